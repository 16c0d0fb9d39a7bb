using System.Numerics;
using Brambor.Engine.Flows;
using Brambor.Engine.Tweens;
using Brambor.Engine.Ui;
using Brambor.UI;

namespace Brambor;

/// <summary>The stack of card views under the dating screen's card root: slots by depth, the flight of the top card and the restack.</summary>
public static class TinderDeck
{
    /// <summary>The top card: the last child of the card root; null when the deck is empty.</summary>
    public static TinderCardView? Top(TinderScreen screen)
    {
        var root = screen.CardRoot;
        if (root is null || root.ChildCount == 0) return null;
        return root.GetChild(root.ChildCount - 1).Object.GetComponent<TinderCardView>();
    }

    /// <summary>The slot of a depth: the last slot for every depth beyond the table; null for an empty table.</summary>
    public static CardSizeData? Slot(TinderScreen screen, int depth)
    {
        var slots = screen.CardSizeDatas;
        if (slots is not { Length: > 0 }) return null;
        return slots[Math.Clamp(depth, 0, slots.Length - 1)];
    }

    /// <summary>Puts a card at once into the look of a slot.</summary>
    public static void Snap(TinderCardView card, CardSizeData? slot)
    {
        if (slot is null) return;
        card.Transform.LocalScale = slot.Scale;
        var rt = card.Rect;
        rt.SizeDelta = new Vector2(slot.SizeDelta.X, slot.SizeDelta.Y);
        rt.AnchoredPosition = new Vector2(slot.AnchoredPosition.X, slot.AnchoredPosition.Y);
    }

    /// <summary>
    /// Flies the top card off to the right (like) or the left (dislike), sends it to the bottom of
    /// the stack, settles every card into the slot of its new depth and makes the new top card
    /// current. Returns the flown card; nothing happens on an empty deck.
    /// </summary>
    public static async Task<TinderCardView?> FlyTop(TinderScreen screen, Tinder tinder, bool like)
    {
        var card = Top(screen);
        if (card is null) return null;
        card.IsCurrent = false;
        card.StopSpringBack();
        if (!like) Flow.Run(card.ShowDislikeAnimation);

        float x = tinder.AnimationXPosition;
        float speed = tinder.CardAnimationSpeed;
        var target = new Vector2(like ? x : -x, -x / 2f);
        // The card flies level: its text is drawn upright, so a turned card would leave its
        // caption hanging beside it.
        var move = Tween.AnchorPos(card.Rect, target, speed).SetSpeedBased();
        await Flow.Tween(move);
        if (card.IsDestroyed || screen.IsDestroyed) return null;

        var root = screen.CardRoot;
        card.Transform.SetSiblingIndex(0);
        await Flow.Frames(2);
        if (card.IsDestroyed || screen.IsDestroyed) return null;

        Snap(card, Slot(screen, root.ChildCount - 1 - card.Transform.GetSiblingIndex()));
        card.Transform.LocalRotation = Quaternion.Identity;
        if (card.Dislike) card.Dislike.SetActive(false);
        if (card.Like) card.Like.SetActive(false);

        var sequence = Tween.Sequence();
        float duration = tinder.ScaleAnimationDuration;
        bool any = false;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            var view = root.GetChild(i).Object.GetComponent<TinderCardView>();
            var slot = Slot(screen, root.ChildCount - 1 - i);
            if (view is null || slot is null) continue;
            var rt = view.Rect;
            sequence.Join(Tween.AnchorPos(rt, new Vector2(slot.AnchoredPosition.X, slot.AnchoredPosition.Y), duration));
            sequence.Join(Tween.Size(rt, new Vector2(slot.SizeDelta.X, slot.SizeDelta.Y), duration));
            sequence.Join(Tween.Scale(view.Transform, slot.Scale, duration));
            any = true;
        }
        if (any) await Flow.Tween(sequence);
        else sequence.Kill();
        if (screen.IsDestroyed) return null;

        var top = Top(screen);
        if (top is not null) top.IsCurrent = true;
        return card;
    }
}
