/*
 * Creates the objects and components of each general screen in code and returns the screen
 * component with its references filled in. A public method starts with NewScreen, which makes an
 * inactive full-size object, then adds panels, labels and buttons through the private helpers and
 * UiBuilder. Click handling is not wired here; the screens and whoever holds them add their own
 * listeners. Object names matter, because animation clips and some lookups find children by name.
 * Positions are offsets from an anchor, so a negative y under Top moves an element down.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;
using Brambor.UI;

namespace Brambor;

/// <summary>
/// Builds the general screens of the persistent user interface at the 1080×1920 reference:
/// rounded pastel panels, bold outlined labels, icons drawn by code, one accent per screen.
/// Every button's object is named after the field that holds it, every toggle after its
/// preference key, every screen after its class. Each screen starts hidden.
/// </summary>
public static class GeneralScreensBuilder
{
    /// <summary>
    /// Serves as the toggle's object name and as the key its value is stored under. Changing the
    /// text would make the toggle read a key never stored, which counts as on.
    /// </summary>
    public const string VibrateKey = "Vibrate";
    public const string SoundKey = "Sound";
    /// <summary>
    /// Sets the length of DayBar.Days and the number of cells laid out. The row stays centred for
    /// other counts, but the panel's width of 1000 is fixed and does not grow with it.
    /// </summary>
    public const int DayCells = 5;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The returned screen is still hidden. MenuScreen.OnEnabled decides at each showing which
    /// parts appear: the day bar from level 1, the house button from level 3 and the skin button
    /// from level 4, so they are built here regardless of progress.
    /// </summary>
    public static MenuScreen Menu(SceneObject root)
    {
        var screen = NewScreen<MenuScreen>(root);
        var obj = screen.Object;

        // Placeholder text: ChangeStateSystem writes the real day into this label before it shows
        // the menu.
        screen.Level = Title(obj, "Level", "Day 1", 120).Place(Top, new Vector2(0, -150), new Vector2(640, 170));

        // The two toggles mirror each other in the top corners, which is why the horizontal
        // offsets are 60 and -60: both point inwards from their own edge.
        var vibrate = Toggle(obj, VibrateKey, UiArt.Vibrate, UiArt.VibrateOff);
        vibrate.Place(new Vector2(0, 1), new Vector2(60, -80), new Vector2(130, 130));
        var sound = Toggle(obj, SoundKey, UiArt.Speaker, UiArt.SpeakerOff);
        sound.Place(new Vector2(1, 1), new Vector2(-60, -80), new Vector2(130, 130));

        // Has to be assigned before the screen is first enabled, because MenuScreen.OnEnabled uses
        // the bar's object without a null check. The same holds for the house and skin buttons
        // below.
        screen.DayBar = DayBar(obj);

        screen.TinderButton = TextButton(obj, nameof(MenuScreen.TinderButton), "Find a date", ScreenArt.MenuAccent, UiArt.Heart);
        screen.TinderButton.Place(Bottom, new Vector2(0, 250), new Vector2(720, 200));

        screen.HouseButton = RoundButton(obj, nameof(MenuScreen.HouseButton), UiArt.House, UiArt.Sky, "Home");
        screen.HouseButton.Place(new Vector2(0, 0), new Vector2(90, 560), new Vector2(180, 180));
        screen.SkinButton = RoundButton(obj, nameof(MenuScreen.SkinButton), UiArt.Shirt, UiArt.Lilac, "Skins");
        screen.SkinButton.Place(new Vector2(1, 0), new Vector2(-90, 560), new Vector2(180, 180));
        return screen;
    }

    /// <summary>
    /// Lays out a panel with an icon at either end and the day cells between them. It only builds:
    /// numbers and states come later through DayView.Set, and until then the cells carry their
    /// placeholder look.
    /// </summary>
    public static DayBar DayBar(SceneObject parent)
    {
        var panel = UiBuilder.Panel(parent, nameof(UI.DayBar), UiArt.Cream.WithAlpha(0.94f), radius: 70);
        panel.BorderWidth = 6;
        panel.BorderColor = ScreenArt.MenuAccent;
        panel.Place(Top, new Vector2(0, -370), new Vector2(1000, 200));
        var bar = panel.Object.AddComponent<DayBar>();

        // The bar keeps its day label for screens that show it alone; on the menu the title above
        // already says the day, so here it stays hidden.
        bar.DayText = UiBuilder.Label(panel.Object, "DayText", "Day 1", 44, ScreenArt.MenuAccent).Place(Top, new Vector2(0, -14), new Vector2(400, 56));
        bar.DayText.OutlineColor = UiArt.Ink.WithAlpha(0.6f);
        bar.DayText.Object.SetActive(false);

        bar.PrevStage = UiBuilder.Image(panel.Object, "PrevStage", UiArt.Star, UiArt.Lemon).Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(120, 120));
        bar.PrevStage.PreserveAspect = true;
        bar.NextStage = UiBuilder.Image(panel.Object, "NextStage", UiArt.Heart, ScreenArt.MenuAccent).Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(120, 120));
        bar.NextStage.PreserveAspect = true;

        // Filled from left to right, so index 0 is the leftmost cell.
        bar.Days = new DayView[DayCells];
        const float step = 140;
        for (int i = 0; i < DayCells; i++)
        {
            var cell = UiBuilder.Element(panel.Object, "Day" + i);
            cell.SetAnchor(Middle, Middle);
            // Centres the row on the panel. With five cells the middle index is 2, so the offsets
            // are -280, -140, 0, 140 and 280. Dividing by 2f keeps the half for an even count:
            // four cells would sit at -210, -70, 70 and 210. A cell is 112 wide, which leaves 28
            // between neighbours.
            cell.AnchoredPosition = new Vector2((i - (DayCells - 1) / 2f) * step, 0);
            cell.SizeDelta = new Vector2(112, 112);
            bar.Days[i] = DayCell(cell.Object);
        }
        return bar;
    }

    /// <summary>
    /// Stacks three alternative discs in one cell, and DayView.Set later leaves at most one of them
    /// active. Nothing is switched off here, so a cell needs a Set call before it shows a single
    /// state.
    /// </summary>
    private static DayView DayCell(SceneObject cell)
    {
        var view = cell.AddComponent<DayView>();

        var next = UiBuilder.Panel(cell, "Next", ScreenArt.CellAhead, radius: 1000).Fill(6);
        next.ShadowColor = Color.Clear;
        view.Next = next.Object;

        var done = UiBuilder.Panel(cell, "Compeleted", UiArt.Mint, radius: 1000).Fill(4);
        done.BorderWidth = 4;
        done.BorderColor = Color.White;
        // A child of the finished disc, so the badge and its check mark appear and vanish with it
        // and need no handling in DayView.
        var check = UiBuilder.Panel(done.Object, "Badge", Color.White, radius: 1000).Place(new Vector2(1, 0), new Vector2(8, -8), new Vector2(44, 44));
        UiBuilder.Image(check.Object, "Check", UiArt.Check, UiArt.Mint).Fill(6);
        view.Compeleted = done.Object;

        // The negative inset makes this disc larger than the cell, where the other two are inset
        // by 6 and 4, so the current day stands out in the row.
        var current = UiBuilder.Panel(cell, "Current", ScreenArt.MenuAccent, radius: 1000).Fill(-10);
        current.BorderWidth = 7;
        current.BorderColor = Color.White;
        view.Current = current.Object;

        // Attached to the cell and not to a disc, so the number stays whichever disc is shown.
        // DayView.Set replaces the "1" with the day's index plus one.
        view.Index = UiBuilder.Label(cell, "Index", "1", 54).Fill();
        return view;
    }

    /// <summary>
    /// Builds the day pill, the stress meter with an icon at either end, and the notice card.
    /// GameScreen.EntityStressSlider is not set here, as it belongs to the level's set-up.
    /// </summary>
    public static GameScreen Game(SceneObject root)
    {
        var screen = NewScreen<GameScreen>(root);
        var obj = screen.Object;

        var pill = UiBuilder.Panel(obj, "DayPill", ScreenArt.RunAccent, radius: 1000).Place(Top, new Vector2(0, -70), new Vector2(380, 120));
        pill.BorderWidth = 6;
        pill.BorderColor = Color.White;
        screen.Level = UiBuilder.Label(pill.Object, "Level", "Day 1", 70).Fill(10);

        var slider = UiBuilder.Slider(obj, nameof(GameScreen.StressSlider), UiArt.Lilac, min: 0, max: 1, value: 0.5f);
        slider.Place(Top, new Vector2(0, -250), new Vector2(700, 64));
        // A good mood fills the meter towards the heart on the left.
        slider.Direction = SliderDirection.RightToLeft;
        // The meter component lives on the slider's own object and keeps a reference to it, so
        // code that holds the StressSlider can reach the control it drives.
        var meter = slider.Object.AddComponent<StressSlider>();
        meter.Slider = slider;
        screen.StressSlider = meter;
        // The end icons are children of the slider and are offset 120 outwards from its left and
        // right edges, so they follow the bar if it is moved.
        var good = UiBuilder.Panel(slider.Object, "GoodEnd", UiArt.Pink, radius: 1000).Place(new Vector2(0, 0.5f), new Vector2(-120, 0), new Vector2(110, 110));
        good.BorderWidth = 5;
        good.BorderColor = Color.White;
        UiBuilder.Image(good.Object, "Icon", UiArt.Heart).Fill(22).PreserveAspect = true;
        var bad = UiBuilder.Panel(slider.Object, "BadEnd", UiArt.Ink.WithAlpha(0.85f), radius: 1000).Place(new Vector2(1, 0.5f), new Vector2(120, 0), new Vector2(110, 110));
        bad.BorderWidth = 5;
        bad.BorderColor = Color.White;
        UiBuilder.Image(bad.Object, "Icon", ScreenArt.Bolt, UiArt.Lemon).Fill(20).PreserveAspect = true;

        // High on the screen, so the scene it explains stays in view below it.
        var notice = Card(obj, ScreenArt.LoseAccent, new Vector2(0, 420), new Vector2(860, 400));
        // Card names its object "Card"; renaming it keeps to the rule that an object is called
        // after the field that holds it.
        notice.Object.Name = nameof(GameScreen.Notice);
        screen.Notice = notice.Object;
        screen.NoticeTitle = Title(notice.Object, nameof(GameScreen.NoticeTitle), "", 90, ScreenArt.LoseAccent);
        screen.NoticeTitle.Place(Top, new Vector2(0, -40), new Vector2(800, 130));
        screen.NoticeText = Body(notice.Object, nameof(GameScreen.NoticeText), "");
        screen.NoticeText.Place(Top, new Vector2(0, -180), new Vector2(780, 190));
        // The card starts hidden with empty texts. ShowNotice fills in both labels before
        // activating it, and GameScreen.OnEnabled hides it again, so a notice from one run does
        // not carry over to the next.
        notice.Object.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The button is a child of the card and moves with it. LoseScreen.OnStart connects it to the
    /// level restart, so RestartLevelButton must be assigned before the screen first starts.
    /// </summary>
    public static LoseScreen Lose(SceneObject root)
    {
        var screen = NewScreen<LoseScreen>(root);
        var obj = screen.Object;
        Backdrop(obj);

        var card = Card(obj, ScreenArt.LoseAccent, new Vector2(0, 80), new Vector2(860, 860));
        Badge(card.Object, ScreenArt.BrokenHeart, ScreenArt.LoseAccent);
        Title(card.Object, "Title", "Oh no!", 120, ScreenArt.LoseAccent).Place(Top, new Vector2(0, -170), new Vector2(760, 170));
        Body(card.Object, "Message", "She crashed into a barrier,\nso the date is off.").Place(Top, new Vector2(0, -360), new Vector2(740, 200));

        screen.RestartLevelButton = TextButton(card.Object, nameof(LoseScreen.RestartLevelButton), "Try again", ScreenArt.LoseAccent, ScreenArt.Replay);
        screen.RestartLevelButton.Place(Bottom, new Vector2(0, 80), new Vector2(620, 180));
        return screen;
    }

    public static WinScreen Win(SceneObject root)
    {
        var screen = NewScreen<WinScreen>(root);
        var obj = screen.Object;
        Backdrop(obj);

        // A holder for the stars and the text. WinScreen scales this one transform from zero to
        // full size, so whatever should pop in with the title belongs under it; the button stays
        // outside and keeps its size.
        var title = UiBuilder.Element(obj, "Title");
        title.SetAnchor(Middle, Middle);
        title.AnchoredPosition = new Vector2(0, 300);
        title.SizeDelta = new Vector2(960, 420);
        // Runs over -1, 0 and 1 so that i * 200 spreads the stars around the centre, while the
        // names become Star0 to Star2. The middle star is larger, 200 against 150, and sits 40
        // higher.
        for (int i = -1; i <= 1; i++)
        {
            var star = UiBuilder.Image(title.Object, "Star" + (i + 1), UiArt.Star, UiArt.Lemon);
            star.Place(Top, new Vector2(i * 200, i == 0 ? 20 : -20), new Vector2(i == 0 ? 200 : 150, i == 0 ? 200 : 150));
        }
        Title(title.Object, "Text", "Great date!", 130, ScreenArt.WinAccent).Place(Bottom, Vector2.Zero, new Vector2(960, 200));
        screen.TextTransform = title.Transform;

        screen.NextLevelButton = TextButton(obj, nameof(WinScreen.NextLevelButton), "Next day", ScreenArt.WinAccent, ScreenArt.Next);
        screen.NextLevelButton.Place(Bottom, new Vector2(0, 300), new Vector2(620, 180));
        return screen;
    }

    /// <summary>
    /// Splits the screen into a View, which holds the photo card and captions, and the skip button
    /// beside it. New decoration belongs under View, or it would remain visible during the
    /// snapshot.
    /// </summary>
    public static PolaroidScreen Polaroid(SceneObject root)
    {
        var screen = NewScreen<PolaroidScreen>(root);
        var obj = screen.Object;

        // Everything but the skip button is hidden while the snapshot is taken.
        var view = UiBuilder.Element(obj, "View").Fill();
        Backdrop(view.Object);
        screen.Title = Title(view.Object, nameof(PolaroidScreen.Title), PolaroidScreen.KissCaption, 110, ScreenArt.PolaroidAccent);
        screen.Title.Place(Top, new Vector2(0, -170), new Vector2(960, 170));

        var card = UiBuilder.Panel(view.Object, "Polaroid", Color.White, radius: 20);
        card.ShadowOffset = new Vector2(0, -18);
        card.ShadowSoftness = 26;
        card.ShadowColor = new Color(0, 0, 0, 0.35f);
        card.Place(Middle, new Vector2(0, 90), new Vector2(800, 1000));

        var frame = UiBuilder.Panel(card.Object, "PhotoFrame", UiArt.Ink, radius: 6).Place(Top, new Vector2(0, -50), new Vector2(700, 700));
        frame.ShadowColor = Color.Clear;
        // Clips the frame's children to its 700 by 700 area.
        frame.Object.AddComponent<RectMask>();
        UiBuilder.Image(frame.Object, "Placeholder", ScreenArt.Camera, Color.White.WithAlpha(0.25f)).Place(Middle, Vector2.Zero, new Vector2(220, 220)).PreserveAspect = true;
        // Starts without a sprite and fully transparent, so the camera placeholder shows in the
        // frame at first. It takes no raycasts, so it cannot catch clicks.
        var photoImage = UiBuilder.Image(frame.Object, "PhotoImage", null, Color.Clear);
        photoImage.RaycastTarget = false;
        photoImage.Place(Middle, Vector2.Zero, new Vector2(700, 700));

        screen.ScoreText = UiBuilder.Label(card.Object, nameof(PolaroidScreen.ScoreText), "<sprite=0>0", 110, ScreenArt.Gold);
        screen.ScoreText.Place(Bottom, new Vector2(0, 50), new Vector2(700, 170));
        // The tag <sprite=0> in the text is an index into this list. PolaroidScreen.ShowResult
        // writes the same tag, so the coin has to stay at position 0.
        screen.ScoreText.SpriteSet = new List<Sprite> { UiArt.Coin };

        // Placed on the screen's object and not on View, so hiding View for the snapshot does not
        // deactivate the component that takes it.
        var photo = obj.AddComponent<Photo>();
        photo.PhotoImage = photoImage;
        photo.View = view.Object;
        screen.PolaroidPhoto = photo;

        screen.SkipButton = TextButton(obj, nameof(PolaroidScreen.SkipButton), "Continue", ScreenArt.PolaroidAccent, ScreenArt.Next);
        screen.SkipButton.Place(Bottom, new Vector2(0, 110), new Vector2(600, 170));
        return screen;
    }

    public static FadeScreen Fade(SceneObject root)
    {
        var screen = NewScreen<FadeScreen>(root);
        var cover = UiBuilder.Panel(screen.Object, "Cover", UiArt.Cream, radius: 0).Fill();
        cover.ShadowColor = Color.Clear;
        // The group sits on the screen's object, above the cover, so one alpha value fades the
        // whole screen. It starts at 0, the value FadeScreen.FadeThrough also begins from and
        // returns to.
        screen.CanvasGroup = screen.Object.AddComponent<CanvasGroup>();
        screen.CanvasGroup.Alpha = 0;
        return screen;
    }

    public static LoadingScreen Loading(SceneObject root)
    {
        var screen = NewScreen<LoadingScreen>(root);
        var obj = screen.Object;
        // The cover, heart and title share this parent so that the hide clip can shrink them
        // together. The clip finds it by the name "Content", so the two must be renamed together.
        var content = UiBuilder.Element(obj, "Content").Fill();
        var cover = UiBuilder.Panel(content.Object, "Cover", UiArt.Cream, radius: 0).Fill();
        cover.ShadowColor = Color.Clear;
        UiBuilder.Image(content.Object, "Heart", UiArt.Heart, UiArt.Pink).Place(Middle, new Vector2(0, 120), new Vector2(240, 240)).PreserveAspect = true;
        Title(content.Object, "Title", "Loading…", 100, UiArt.Pink).Place(Middle, new Vector2(0, -80), new Vector2(800, 150));
        // On the screen's object, because LoadingScreen.Show resets this group to full opacity on
        // every call.
        screen.Alpha = obj.AddComponent<CanvasGroup>();
        screen.HideAnimation = obj.AddComponent<ClipPlayer>();
        // Shrinks the content from full size to nothing in 0.3 s. It ends at scale zero and has no
        // key that restores the size.
        screen.HideAnimation.Clip = new AnimationClip("Hide")
            .Scale("Content", 0, Vector3.One)
            .Scale("Content", 0.3f, Vector3.Zero);
        return screen;
    }

    public static FinalFlyScreen FinalFly(SceneObject root)
    {
        var screen = NewScreen<FinalFlyScreen>(root);
        var pill = UiBuilder.Panel(screen.Object, "ScorePill", ScreenArt.FinalAccent, radius: 1000).Place(Top, new Vector2(0, -140), new Vector2(560, 210));
        pill.BorderWidth = 8;
        pill.BorderColor = Color.White;
        UiBuilder.Image(pill.Object, "Coin", UiArt.Coin).Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(150, 150));
        screen.Score = UiBuilder.Label(pill.Object, nameof(FinalFlyScreen.Score), "0", 130).Fill(16);
        // Moves the label 60 to the right after Fill has set its rectangle, leaving room for the
        // coin at the pill's left end. Calling Fill afterwards could undo the shift.
        screen.Score.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(60, 0);
        screen.ScoreAnimation = screen.Object.AddComponent<ClipPlayer>();
        // Grows the pill to 1.2 times its size by 0.1 s and settles back to 1 by 0.3 s. It targets
        // the child named "ScorePill", so the coin and the number pop together.
        screen.ScoreAnimation.Clip = new AnimationClip("Pop")
            .Scale("ScorePill", 0, Vector3.One)
            .Scale("ScorePill", 0.1f, new Vector3(1.2f))
            .Scale("ScorePill", 0.3f, Vector3.One);
        return screen;
    }

    public static RouletteScreen Roulette(SceneObject root)
    {
        var screen = NewScreen<RouletteScreen>(root);
        var obj = screen.Object;
        // The kiss title is a starting value: RouletteScreen.OnEnabled picks the kiss or kick
        // title from the current stress when run data is registered.
        screen.Title = Title(obj, nameof(RouletteScreen.Title), RouletteScreen.KissTitle, 110, ScreenArt.RouletteAccent);
        screen.Title.Place(Top, new Vector2(0, -180), new Vector2(960, 170));
        var hint = UiBuilder.Panel(obj, "HintPill", UiArt.Cream.WithAlpha(0.92f), radius: 1000).Place(Top, new Vector2(0, -370), new Vector2(860, 110));
        hint.ShadowColor = Color.Clear;
        Body(hint.Object, "Hint", RouletteScreen.BoosterHint).Fill(8);

        var wheel = UiBuilder.Panel(obj, nameof(RouletteScreen.Roulette), UiArt.Cream.WithAlpha(0.9f), radius: 60);
        wheel.BorderWidth = 6;
        wheel.BorderColor = ScreenArt.RouletteAccent;
        wheel.Place(Bottom, new Vector2(0, 520), new Vector2(900, 420));
        // RouletteBuilder fills the panel and returns the component the screen keeps; only the
        // frame's look and place are decided here.
        screen.Roulette = RouletteBuilder.Build(wheel.Object);

        screen.RouletteButton = TextButton(obj, nameof(RouletteScreen.RouletteButton), "Let's go!", ScreenArt.RouletteAccent, UiArt.Heart);
        screen.RouletteButton.Place(Bottom, new Vector2(0, 260), new Vector2(640, 180));
        return screen;
    }

    public static TutorialScreen Tutorial(SceneObject root)
    {
        var screen = NewScreen<TutorialScreen>(root);
        var hint = UiBuilder.Panel(screen.Object, "Hint", UiArt.Ink.WithAlpha(0.45f), radius: 60).Place(Bottom, new Vector2(0, 380), new Vector2(760, 300));
        hint.ShadowColor = Color.Clear;
        UiBuilder.Image(hint.Object, "Swipe", ScreenArt.Swipe, Color.White).Place(Top, new Vector2(0, -20), new Vector2(300, 150)).PreserveAspect = true;
        UiBuilder.Label(hint.Object, "Text", "Drag to steer", 72, Color.White).Place(Bottom, new Vector2(0, 30), new Vector2(700, 110));
        return screen;
    }

    // ---- pieces ----

    private static T NewScreen<T>(SceneObject root) where T : Screen, new()
    {
        var rect = UiBuilder.Element(root, typeof(T).Name);
        rect.Stretch();
        // Deactivated before the component is added, so OnEnabled does not run on a screen whose
        // fields are still null; WinScreen.OnEnabled, for one, uses its title and button at once.
        // Callers can therefore fill the fields in any order.
        rect.Object.SetActive(false);
        return rect.Object.AddComponent<T>();
    }

    private static Label Title(SceneObject parent, string name, string text, float size, Color? color = null)
    {
        var label = UiBuilder.Label(parent, name, text, size, color);
        // Scales the outline with the text but never makes it thinner than the label's default:
        // size 120 asks for about 8.6 and size 90 for about 6.4.
        label.OutlineWidth = Math.Max(label.OutlineWidth, size / 14);
        return label;
    }

    /// <summary>
    /// Plain dark text for light panels: the outline, shadow and bold that labels may carry are
    /// switched off, and long text wraps within the width the caller places it in.
    /// </summary>
    private static Label Body(SceneObject parent, string name, string text)
    {
        var label = UiBuilder.Label(parent, name, text, 50, UiArt.Ink);
        label.OutlineWidth = 0;
        label.ShadowOffset = Vector2.Zero;
        label.Bold = false;
        label.WordWrap = true;
        return label;
    }

    /// <summary>
    /// Dims what lies behind a screen. It is added before the screen's other content, and its
    /// shadow is cleared because it covers the whole parent.
    /// </summary>
    private static void Backdrop(SceneObject parent)
    {
        var dim = UiBuilder.Panel(parent, "Backdrop", ScreenArt.Backdrop, radius: 0).Fill();
        dim.ShadowColor = Color.Clear;
    }

    /// <summary>
    /// The position is measured from the middle of the parent, so (0, 420) puts the card above the
    /// centre.
    /// </summary>
    private static RoundedPanel Card(SceneObject parent, Color accent, Vector2 position, Vector2 size)
    {
        var card = UiBuilder.Panel(parent, "Card", UiArt.Cream, radius: 70);
        card.BorderWidth = 8;
        card.BorderColor = accent;
        card.ShadowOffset = new Vector2(0, -18);
        card.ShadowSoftness = 24;
        return card.Place(Middle, position, size);
    }

    private static void Badge(SceneObject card, Sprite icon, Color accent)
    {
        // The upward offset of 110 is half the badge's height and lifts it beyond the card's top
        // edge.
        var badge = UiBuilder.Panel(card, "Badge", accent, radius: 1000).Place(Top, new Vector2(0, 110), new Vector2(220, 220));
        badge.BorderWidth = 8;
        badge.BorderColor = Color.White;
        UiBuilder.Image(badge.Object, "Icon", icon).Fill(44).PreserveAspect = true;
    }

    /// <summary>A wide rounded button with an icon on its left and a bold caption.</summary>
    private static Button TextButton(SceneObject parent, string name, string text, Color color, Sprite icon)
    {
        var button = UiBuilder.Button(parent, name, text, color);
        var panel = button.GetComponent<RoundedPanel>()!;
        panel.Radius = 1000;
        panel.BorderWidth = 7;
        // Relies on UiBuilder.Button creating a child named "Text" with a Label; if that child is
        // missing, this line throws while the screen is being built.
        var caption = button.Object.Transform.Find("Text")!.Object.GetComponent<Label>()!;
        // Sets the size and its upper limit together so that they agree.
        caption.FontSize = caption.FontSizeMax = 76;
        var captionRect = caption.GetComponent<RectTransform>()!;
        // The caption keeps clear of the icon on the left.
        captionRect.AnchoredPosition = new Vector2(40, 0);
        // On a stretched rectangle a negative size is a margin. The caption is 220 narrower than
        // the button and shifted 40 right, which leaves 150 on the left, where the icon ends (50 +
        // 100), and 70 on the right.
        captionRect.SizeDelta = new Vector2(-220, -40);
        var image = UiBuilder.Image(button.Object, "Icon", icon).Place(new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(100, 100));
        image.PreserveAspect = true;
        // Lets a click on the icon reach the button beneath it.
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A round icon button with a caption under it.</summary>
    private static Button RoundButton(SceneObject parent, string name, Sprite icon, Color color, string caption)
    {
        var button = UiBuilder.IconButton(parent, name, icon, color);
        var disc = button.GetComponent<RoundedPanel>()!;
        disc.BorderWidth = 7;
        // A child of the button, so the caption is hidden along with it when MenuScreen switches
        // the button off.
        UiBuilder.Label(button.Object, "Caption", caption, 52).Place(Bottom, new Vector2(0, -70), new Vector2(260, 64));
        return button;
    }

    /// <summary>A round settings switch named after its preference key.</summary>
    private static TwoSpriteToggle Toggle(SceneObject parent, string key, Sprite on, Sprite off)
    {
        var button = UiBuilder.IconButton(parent, key, on, UiArt.Sky);
        var toggle = button.Object.AddComponent<TwoSpriteToggle>();
        toggle.Button = button;
        // Swaps the sprite on the button's own "Icon" child, so IconButton has to keep creating a
        // child of that name.
        toggle.Image = button.Object.Transform.Find("Icon")!.Object.GetComponent<Image>()!;
        toggle.On = on;
        toggle.Off = off;
        // Must be set before the toggle is first enabled, since OnEnabled reads the stored value
        // under this key and picks the sprite. Until then the on sprite is shown.
        toggle.PlayerPrefKey = key;
        return toggle;
    }
}
