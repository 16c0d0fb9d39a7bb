/*
 * Assembles three user interface screens in code and writes the finished widgets into the public
 * fields of the screen components. IdleArcade, Store and Unlock each start with NewScreen, which
 * hangs an inactive, stretched element under the given root, then add children and return the
 * screen still hidden. Later siblings draw over earlier ones, so the order of the calls decides
 * what covers what. Store also gets a hidden button from SkinButtonTemplate, whose state labels
 * come from Caption, and Unlock gets its two buttons from WideButton. The builder stores no screen
 * it makes, so calling a method twice builds a second tree.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;
using Brambor.UI;

namespace Brambor;

/// <summary>
/// Builds the meta screen, the skin store and the unlock screen of the persistent user interface,
/// at the 1080×1920 reference, each hidden. Buttons are named after the fields that hold them.
/// </summary>
public static class MetaScreensBuilder
{
    public static readonly Color MetaAccent = UiArt.Mint;
    public static readonly Color StoreAccent = UiArt.Lilac;
    public static readonly Color UnlockAccent = UiArt.Sky;

    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upward. A negative y offset from
    /// Top therefore moves into the parent, and so does a positive one from Bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static IdleArcadeScreen IdleArcade(SceneObject root)
    {
        var screen = NewScreen<IdleArcadeScreen>(root);
        var obj = screen.Object;

        var pill = UiBuilder.Panel(obj, "MoneyPill", UiArt.Ink.WithAlpha(0.7f), radius: 1000).Place(Top, new Vector2(0, -80), new Vector2(420, 130));
        pill.BorderWidth = 6;
        pill.BorderColor = ScreenArt.Gold;
        UiBuilder.Image(pill.Object, "Coin", UiArt.Coin).Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 110)).PreserveAspect = true;
        // The label's normal look is white at scale 1: the no-money pulse returns it there.
        var money = UiBuilder.Label(pill.Object, "Money", "0", 76).Place(new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(260, 110));
        // Left alignment keeps the figure beside the coin however many digits it has. The coin's
        // offset 20 plus its width 110 ends at 130, ten units short of the label's 140.
        money.HorizontalAlignment = HorizontalAlignment.Left;
        screen.TMP_Money = money;

        var back = UiBuilder.IconButton(obj, nameof(IdleArcadeScreen.BackToMenuButton), ScreenArt.Next, UiArt.Coral);
        // The panel must exist on what IconButton returns: the exclamation mark only quiets the
        // compiler, and a missing one would throw here while the screen is being built.
        back.GetComponent<RoundedPanel>()!.BorderWidth = 7;
        back.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(150, 150));
        // The arrow points back, to the levels.
        back.Object.Transform.Find("Icon")!.LocalScale = new Vector3(-1, 1, 1);
        // The caption is a child of the button, not of the mirrored Icon, so its text still reads
        // the right way round.
        UiBuilder.Label(back.Object, "Caption", "Levels", 44).Place(Bottom, new Vector2(0, -50), new Vector2(220, 56));
        screen.BackToMenuButton = back;

        // At the foot of the screen, below the rings of the room around her.
        var hint = UiBuilder.Panel(obj, nameof(IdleArcadeScreen.TutorialView), UiArt.Cream.WithAlpha(0.95f), radius: 60).Place(Bottom, new Vector2(0, 16), new Vector2(1040, 96));
        hint.BorderWidth = 7;
        hint.BorderColor = MetaAccent;
        var text = UiBuilder.Label(hint.Object, "Text", "Drag to walk, stand on a ring to build!", 44, UiArt.Ink).Fill(10);
        text.OutlineWidth = 0;
        text.ShadowOffset = Vector2.Zero;
        // Panel and text each carry their own flag, so both are cleared; otherwise a drag begun on
        // the hint would land on it instead of walking her.
        hint.Object.GetComponent<RoundedPanel>()!.RaycastTarget = false;
        text.RaycastTarget = false;
        screen.TutorialView = hint.Object;
        // The hint has its own hidden state besides the screen's, so showing the screen does not
        // bring it up; it has to be activated separately.
        hint.Object.SetActive(false);
        return screen;
    }

    public static StoreScreen Store(SceneObject root)
    {
        var screen = NewScreen<StoreScreen>(root);
        var obj = screen.Object;
        obj.AddComponent<StoreLight>();

        var banner = UiBuilder.Panel(obj, "Banner", StoreAccent, radius: 1000).Place(Top, new Vector2(0, -90), new Vector2(560, 150));
        banner.BorderWidth = 7;
        banner.BorderColor = Color.White;
        UiBuilder.Label(banner.Object, "Title", "Skins", 96).Fill(14);

        var card = UiBuilder.Panel(obj, "Card", UiArt.Cream.WithAlpha(0.96f), radius: 70).Place(Bottom, new Vector2(0, 70), new Vector2(1000, 560));
        card.BorderWidth = 8;
        card.BorderColor = StoreAccent;
        var hint = UiBuilder.Label(card.Object, "Hint", "Tap a skin you own to wear it", 46, UiArt.Ink).Place(Top, new Vector2(0, -30), new Vector2(900, 70));
        hint.OutlineWidth = 0;
        hint.ShadowOffset = Vector2.Zero;

        // An empty 940×360 area for skin buttons, shifted down from the card's centre to clear the
        // hint. Three 270-wide buttons take 810 of the width, and one 330-high row fits the
        // height.
        var rootRect = UiBuilder.Element(card.Object, "Root");
        rootRect.SetAnchor(Middle, Middle);
        rootRect.AnchoredPosition = new Vector2(0, -40);
        rootRect.SizeDelta = new Vector2(940, 360);
        screen.Root = rootRect.Transform;

        // The template hangs under the screen and not under Root, so Root starts with no children.
        screen.Prefab = SkinButtonTemplate(obj);

        var close = UiBuilder.IconButton(card.Object, nameof(StoreScreen.CloseButton), UiArt.Cross, UiArt.Coral);
        close.GetComponent<RoundedPanel>()!.BorderWidth = 7;
        // Both offsets are positive at the top right corner, so the button sticks out of the card
        // by 20 and 40 units.
        close.Place(new Vector2(1, 1), new Vector2(20, 40), new Vector2(130, 130));
        screen.CloseButton = close;
        return screen;
    }

    /// <summary>The store's button template, kept hidden: its default look is the not-owned one.</summary>
    private static SkinButton SkinButtonTemplate(SceneObject parent)
    {
        var panel = UiBuilder.Panel(parent, "SkinButtonTemplate", Color.White, radius: 48).Place(Middle, Vector2.Zero, new Vector2(270, 330));
        panel.BorderWidth = 6;
        panel.BorderColor = StoreAccent.WithAlpha(0.6f);
        var obj = panel.Object;
        var button = obj.AddComponent<SkinButton>();
        button.Button = obj.AddComponent<Button>();

        button.Icon = UiBuilder.Image(obj, "Icon", UiArt.Shirt, Color.White).Place(Top, new Vector2(0, -24), new Vector2(210, 210));
        button.Icon.PreserveAspect = true;
        // The icon lets pointer hits through to the panel, whose object carries the Button. The
        // veil, the frame bars and the badge do the same.
        button.Icon.RaycastTarget = false;

        // NoneRoot, UnlockedRoot and SelectedRoot are full-size siblings, one for each look, made
        // after the icon so that they draw over it. Switching the look means activating one and
        // deactivating the other two.
        var none = UiBuilder.Element(obj, nameof(SkinButton.NoneRoot)).Fill();
        // The radius repeats the button panel's 48, so the veil does not show past its rounded
        // corners.
        var veil = UiBuilder.Panel(none.Object, "Veil", UiArt.Ink.WithAlpha(0.55f), radius: 48).Fill();
        veil.ShadowColor = Color.Clear;
        veil.RaycastTarget = false;
        Caption(none.Object, "Locked", UiArt.Ink.WithAlpha(0.85f));
        button.NoneRoot = none.Object;

        var owned = UiBuilder.Element(obj, nameof(SkinButton.UnlockedRoot)).Fill();
        Caption(owned.Object, "Owned", StoreAccent);
        button.UnlockedRoot = owned.Object;

        var selected = UiBuilder.Element(obj, nameof(SkinButton.SelectedRoot)).Fill();
        // A gold frame round the worn skin, as four bars (a panel with no fill draws nothing).
        foreach (var (name, anchor, size) in new[]
        {
            ("FrameTop", new Vector2(0.5f, 1f), new Vector2(290, 12)),
            ("FrameBottom", new Vector2(0.5f, 0f), new Vector2(290, 12)),
            ("FrameLeft", new Vector2(0f, 0.5f), new Vector2(12, 350)),
            ("FrameRight", new Vector2(1f, 0.5f), new Vector2(12, 350)),
        })
        {
            // The bars are 20 units longer than the 270×330 button's sides, so each runs 10 past
            // both ends and neighbours meet at the corners.
            var bar = UiBuilder.Panel(selected.Object, name, ScreenArt.Gold, radius: 6).Place(anchor, Vector2.Zero, size);
            bar.ShadowColor = Color.Clear;
            bar.RaycastTarget = false;
        }
        Caption(selected.Object, "Wearing", ScreenArt.Gold);
        var badge = UiBuilder.Panel(selected.Object, "Badge", UiArt.Mint, radius: 1000).Place(new Vector2(1, 1), new Vector2(10, 10), new Vector2(80, 80));
        badge.BorderWidth = 5;
        badge.BorderColor = Color.White;
        badge.RaycastTarget = false;
        UiBuilder.Image(badge.Object, "Check", UiArt.Check).Fill(14).RaycastTarget = false;
        button.SelectedRoot = selected.Object;

        owned.Object.SetActive(false);
        selected.Object.SetActive(false);
        // The template itself is off as well, so it stays unseen when the store is shown.
        obj.SetActive(false);
        return button;
    }

    /// <summary>
    /// Each state root gets its own caption, so changing the active root swaps text and colour
    /// without rewriting a label.
    /// </summary>
    private static void Caption(SceneObject parent, string text, Color color)
    {
        var pill = UiBuilder.Panel(parent, "Caption", color, radius: 1000).Place(Bottom, new Vector2(0, 18), new Vector2(220, 70));
        pill.ShadowColor = Color.Clear;
        pill.RaycastTarget = false;
        UiBuilder.Label(pill.Object, "Text", text, 42).Fill(6);
    }

    public static UnlockScreen Unlock(SceneObject root)
    {
        var screen = NewScreen<UnlockScreen>(root);
        var obj = screen.Object;
        var dim = UiBuilder.Panel(obj, "Backdrop", ScreenArt.Backdrop, radius: 0).Fill();
        dim.ShadowColor = Color.Clear;

        var card = UiBuilder.Panel(obj, "Card", UiArt.Cream, radius: 70).Place(Middle, new Vector2(0, 60), new Vector2(860, 1180));
        card.BorderWidth = 8;
        card.BorderColor = UnlockAccent;
        card.ShadowOffset = new Vector2(0, -18);
        card.ShadowSoftness = 24;

        var title = UiBuilder.Label(card.Object, nameof(UnlockScreen.Title), UnlockScreen.WonTitle, 110, UnlockAccent).Place(Top, new Vector2(0, -50), new Vector2(760, 150));
        // The outline follows the font size: 110 / 14f is about 7.9. Change it together with the
        // 110 passed to the label; the f keeps the division from truncating to 7.
        title.OutlineWidth = 110 / 14f;
        screen.Title = title;
        var name = UiBuilder.Label(card.Object, nameof(UnlockScreen.SkinName), "", 64, UiArt.Ink).Place(Top, new Vector2(0, -205), new Vector2(760, 90));
        name.OutlineWidth = 0;
        name.ShadowOffset = Vector2.Zero;
        screen.SkinName = name;

        // The bar is the skin's icon: a faded copy below, the filling copy on top.
        var shadow = UiBuilder.Image(card.Object, "IconEmpty", UiArt.Shirt, UiArt.Ink.WithAlpha(0.25f)).Place(Middle, new Vector2(0, 60), new Vector2(380, 380));
        shadow.PreserveAspect = true;
        // Position, size and PreserveAspect must match the faded copy, or the two outlines drift
        // apart.
        var fill = UiBuilder.Image(card.Object, nameof(UnlockScreen.FillImage), UiArt.Shirt, Color.White).Place(Middle, new Vector2(0, 60), new Vector2(380, 380));
        fill.PreserveAspect = true;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 0;
        // At 0 only the faded copy shows, in step with the "0%" below; at 0.5 half the icon's
        // height would be in full colour.
        fill.FillAmount = 0;
        screen.FillImage = fill;
        // Both copies go in the array because a skin's sprite has to reach both; otherwise the
        // colour would fill a different shape from the faded one.
        screen.Images = [shadow, fill];
        screen.ProgressText = UiBuilder.Label(card.Object, nameof(UnlockScreen.ProgressText), "0%", 96, UnlockAccent).Place(Middle, new Vector2(0, -190), new Vector2(600, 110));

        var hint = UiBuilder.Label(card.Object, nameof(UnlockScreen.ProgressHint), "Play on to win it!", 60, UiArt.Ink).Place(Bottom, new Vector2(0, 150), new Vector2(700, 110));
        hint.OutlineWidth = 0;
        hint.ShadowOffset = Vector2.Zero;
        screen.ProgressHint = hint.Object;

        screen.UseButton = WideButton(card.Object, nameof(UnlockScreen.UseButton), "Wear it", UiArt.Mint, new Vector2(0, 190));
        screen.SkipButton = WideButton(card.Object, nameof(UnlockScreen.SkipButton), "Later", UiArt.Lilac, new Vector2(0, 35));
        // UseButton overlaps the hint's place at the foot of the card, so both buttons start
        // hidden while the hint is visible.
        screen.UseButton.Object.SetActive(false);
        screen.SkipButton.Object.SetActive(false);
        return screen;
    }

    private static Button WideButton(SceneObject parent, string name, string text, Color color, Vector2 position)
    {
        var button = UiBuilder.Button(parent, name, text, color);
        var panel = button.GetComponent<RoundedPanel>()!;
        panel.Radius = 1000;
        panel.BorderWidth = 7;
        // Relies on UiBuilder.Button naming its label child "Text"; under another name the lookup
        // would throw here.
        var caption = button.Object.Transform.Find("Text")!.Object.GetComponent<Label>()!;
        // Assignment runs right to left, so the maximum is already 70 when the size is set.
        caption.FontSize = caption.FontSizeMax = 70;
        return button.Place(Bottom, position, new Vector2(560, 140));
    }

    private static T NewScreen<T>(SceneObject root) where T : Screen, new()
    {
        var rect = UiBuilder.Element(root, typeof(T).Name);
        rect.Stretch();
        // Switched off before the component is added, so the screen joins an inactive object and
        // its fields can be filled before it is shown.
        rect.Object.SetActive(false);
        return rect.Object.AddComponent<T>();
    }
}
