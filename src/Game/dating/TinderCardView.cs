using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Tweens;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// One card of the dating deck (and the mini cards of a match): the photo, the name and age, the
/// like and dislike stamps. The top card follows a sideways drag, level (its text stays upright
/// with it); past <see cref="DragTreshold"/> it is liked or disliked, short of it it springs back.
/// </summary>
public class TinderCardView : Screen, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public TinderCard Card { get; private set; } = null!;
    /// <summary>True while this is the top card and may be dragged.</summary>
    public bool IsCurrent { get; set; }

    public Label NameText = null!;
    /// <summary>The short line under the name.</summary>
    public Label TaglineText = null!;
    public Image IcoImage = null!;
    public RatioFitter IcoRatioFitter = null!;
    public SceneObject Like = null!;
    public SceneObject Dislike = null!;
    public SceneObject OnlineStatus = null!;
    public float DragTreshold = 100;
    public float StampAnimationDuration = 1;

    [NotCloned] private bool _dragging;
    // The spring-back after a short drag; a flight kills it so it cannot fight the flight or
    // make the flown card current again.
    [NotCloned] private Tween? _springBack;

    public bool Dragging => _dragging;
    public RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>Shows a card: name and age, the short line, the photo with its proportions, and the online badge drawn anew.</summary>
    public void Init(TinderCard card)
    {
        Card = card;
        if (NameText) NameText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0},{1}", card.Name, card.Age) + (card.Verified ? "<sprite=0>" : "");
        if (TaglineText) TaglineText.Text = card.Tagline ?? "";
        if (IcoImage)
        {
            IcoImage.Sprite = card.Ico;
            // A card without a photo keeps the fitter as it was rather than read a missing sprite.
            if (IcoRatioFitter && card.Ico is { Height: > 0 } ico) IcoRatioFitter.AspectRatio = ico.Width / ico.Height;
        }
        Object.SetActive(false);
        Object.SetActive(true);
        if (OnlineStatus) OnlineStatus.SetActive(Rng.Value > 0.5f);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsCurrent) return;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        // Screen pixels to canvas units, so the card stays under the finger at any window size.
        var canvas = Rect.Canvas;
        float scale = canvas ? canvas!.ScaleFactor : 1f;
        DragBy(eventData.Delta.X / (scale > 0 ? scale : 1f));
    }

    /// <summary>Moves the dragged card sideways by canvas units and decides a swipe.</summary>
    public void DragBy(float dx)
    {
        if (!_dragging) return;
        var rt = Rect;
        rt.AnchoredPosition = rt.AnchoredPosition with { X = rt.AnchoredPosition.X + dx };
        float x = rt.AnchoredPosition.X;
        if (x > DragTreshold) Raise(like: true);
        else if (x < -DragTreshold) Raise(like: false);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => Release();

    /// <summary>Ends a drag: a card not swiped springs back to the middle and is current again once there.</summary>
    public void Release()
    {
        _dragging = false;
        if (!IsCurrent) return;
        IsCurrent = false;
        var tinder = ServiceLocator.Get<RuntimeData>()?.Tinder;
        float speed = tinder ? tinder!.CardAnimationSpeed : 1000f;
        var rt = Rect;
        _springBack = Tween.AnchorPos(rt, rt.AnchoredPosition with { X = 0 }, speed).SetSpeedBased().SetEase(Ease.OutCubic)
            .OnComplete(() =>
            {
                _springBack = null;
                IsCurrent = true;
            });
    }

    /// <summary>Stops a spring-back where it stands, without making the card current again.</summary>
    public void StopSpringBack()
    {
        _springBack?.Kill(complete: false);
        _springBack = null;
    }

    public async Task ShowLikeAnimation()
    {
        if (Like) Like.SetActive(true);
        await Flow.Seconds(StampAnimationDuration);
    }

    public async Task ShowDislikeAnimation()
    {
        if (Dislike) Dislike.SetActive(true);
        await Flow.Seconds(StampAnimationDuration);
    }

    private void Raise(bool like)
    {
        var world = LevelWorld.Live(like ? nameof(TinderLikeEvent) : nameof(TinderDislikeEvent));
        if (world is not null)
        {
            var entity = world.NewEntity();
            if (like) world.Add<TinderLikeEvent>(entity).ByDragging = true;
            else world.Add<TinderDislikeEvent>(entity).ByDragging = true;
        }
        IsCurrent = false;
        _dragging = false;
    }
}
