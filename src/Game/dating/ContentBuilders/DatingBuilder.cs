/*
 * Assembles the dating screen in code and hands each piece to the component that uses it. Register
 * puts two factories into Templates. Build makes the whole object and fetches the card view from
 * Templates on the way, so that name has to be registered before Build runs. BuildCard makes both
 * that template and the two small cards of the match view. The animator set up in Controller finds
 * its targets by the names Build gives them. Painted sprites go through Get, which keeps them in
 * one static dictionary, while BindPortraits works separately, on the card assets.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;
using Brambor.UI;
using static Brambor.Engine.Ui.SpriteRaster;

namespace Brambor;

/// <summary>
/// Builds the dating-card object each level clones: its own canvas with the dating screen (the
/// deck, the like and dislike buttons, the match view with the start button, the first level's
/// hints, the way back), the card view, the animator that plays it in and out, and its effects.
/// Also gives the cards their photos.
/// </summary>
public static class DatingBuilder
{
    public const string TemplateName = StandInBuilder.DatingCardsName;
    public const string CardViewName = "TinderCardView";

    /// <summary>Below the persistent screens, so a fade covers the dating game too.</summary>
    public const int SortOrder = 5;

    public static readonly Color Accent = UiArt.Pink;
    /// <summary>
    /// The full size of a deck card, and the reference for scaling: BuildCard divides a card's
    /// height by this one to size its texts and badge.
    /// </summary>
    public static readonly Vector2 CardSize = new(600, 800);

    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so the banner, placed at Top
    /// with y -150, sits below the upper edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Ink = UiArt.Ink;

    /// <summary>
    /// Filled by Get under its lock and keyed by the sprite's short name; entries are not removed,
    /// so repeated builds share the same sprites.
    /// </summary>
    private static readonly Dictionary<string, Sprite> _sprites = new();

    public static void Register()
    {
        Templates.Register(CardViewName, () => BuildCard(CardViewName, CardSize).Object);
        Templates.Register(TemplateName, Build);
    }

    /// <summary>Gives every card without a photo the portrait of its look (found by the card asset's
    /// name) from the content folder.</summary>
    public static void BindPortraits(IEnumerable<TinderCard> cards, string contentRoot)
    {
        foreach (var card in cards)
        {
            // A photo that is already set is kept, so a second call loads nothing for the cards
            // the first one filled.
            if (card.Ico is not null) continue;
            // The cast selects the Name declared by DataAsset, which is the key used in CardLooks.
            // A card with no look there keeps its empty photo.
            if (CardLooks.Find(((Engine.Content.DataAsset)card).Name) is { } look) card.Ico = PortraitFiles.Load(contentRoot, look);
        }
    }

    public static SceneObject Build()
    {
        var canvas = UiBuilder.Canvas(TemplateName, SortOrder);
        var root = canvas.Object;
        // Starts transparent, in agreement with the animator's Hidden state, so the screen does
        // not show before the Start trigger fades it in.
        root.AddComponent<CanvasGroup>().Alpha = 0;
        var tinder = root.AddComponent<Tinder>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        tinder.Animator = animator;
        tinder.LikeFX = Hearts(root);
        tinder.LightBackFX = Glow(root);

        var area = UiBuilder.Element(root, "TinderScreen").Fill();
        var screen = area.Object.AddComponent<TinderScreen>();
        tinder.TinderScreen = screen;
        var obj = area.Object;

        var backdrop = UiBuilder.Image(obj, "Backdrop", Backdrop()).Fill();
        backdrop.RaycastTarget = true;
        var banner = UiBuilder.Panel(obj, "Banner", Accent).Place(Top, new Vector2(40, -150), new Vector2(640, 170));
        banner.BorderWidth = 4;
        banner.BorderColor = Color.White.WithAlpha(0.9f);
        UiBuilder.Label(banner.Object, "Title", "Find a date", 80).Fill(18);
        screen.BackButton = UiBuilder.IconButton(obj, "BackButton", BackArrow(), UiArt.Lilac).Place(new Vector2(0, 1), new Vector2(130, -150), new Vector2(150, 150));

        // The deck and its buttons.
        var changed = UiBuilder.Element(obj, "ChangedView").Fill().Object;
        screen.ChangedView = changed;
        var cardRoot = UiBuilder.Element(changed, "CardRoot").Place(Centre, new Vector2(0, 70), CardSize);
        screen.CardRoot = cardRoot.Transform;
        // Index is the depth in the stack, 0 being the front card. Each step back shrinks the card
        // and lowers it by 30 units, which leaves a strip visible underneath: with a centred pivot
        // the lower edges lie 400, 380 + 30 = 410 and 360 + 60 = 420 units below the deck's
        // centre.
        screen.CardSizeDatas =
        [
            new CardSizeData { Scale = Vector3.One, AnchoredPosition = Vector3.Zero, SizeDelta = new Vector3(CardSize, 0) },
            new CardSizeData { Scale = new Vector3(0.95f, 0.95f, 1), AnchoredPosition = new Vector3(0, -30, 0), SizeDelta = new Vector3(CardSize, 0) },
            new CardSizeData { Scale = new Vector3(0.9f, 0.9f, 1), AnchoredPosition = new Vector3(0, -60, 0), SizeDelta = new Vector3(CardSize, 0) },
        ];
        // Needs the card view's factory in Templates by now. The screen receives the component of
        // that template, not a card of its own.
        screen.CardViewPrefab = Templates.Get(CardViewName).GetComponent<TinderCardView>()!;
        screen.DislikeButton = UiBuilder.IconButton(changed, "DislikeButton", UiArt.Cross, UiArt.Coral).Place(Centre, new Vector2(-210, -520), new Vector2(190, 190));
        screen.LikeButton = UiBuilder.IconButton(changed, "LikeButton", UiArt.Heart, Accent).Place(Centre, new Vector2(210, -520), new Vector2(190, 190));
        var hint = UiBuilder.Label(changed, "Hint", "Swipe right to like, left to pass", 44).Place(Bottom, new Vector2(0, 150), new Vector2(1000, 70));
        hint.Color = Color.White;

        // The match: the girl's card beside his, and the way into the run.
        var ready = UiBuilder.Element(obj, "ReadyView").Fill().Object;
        // Built inactive, since the deck comes first; the objects below are still created and
        // wired while their parent is off.
        ready.SetActive(false);
        screen.ReadyView = ready;
        var dim = UiBuilder.Image(ready, "Dim", UiArt.RoundedPanel, Ink.WithAlpha(0.6f));
        dim.Fill(-200);
        dim.RaycastTarget = true;
        UiBuilder.Label(ready, "Title", "It's a match!", 130, UiArt.Lemon).Place(Centre, new Vector2(0, 520), new Vector2(1000, 170));
        // The cards are 400 wide with centres at -215 and 215, which leaves a gap of 30 units
        // between them before they are tilted. The heart, 170 wide, bridges it.
        var girl = BuildCard("MiniCardGirl", new Vector2(400, 533), ready).Place(Centre, new Vector2(-215, 90), new Vector2(400, 533));
        girl.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 0, 6));
        var guy = BuildCard("MiniCardGuy", new Vector2(400, 533), ready).Place(Centre, new Vector2(215, 90), new Vector2(400, 533));
        guy.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 0, -6));
        // The order matters to whoever reads the array: the girl is at 0, the guy at 1.
        screen.MiniCards = [girl, guy];
        var heart = UiBuilder.Image(ready, "Heart", UiArt.Heart, Accent).Place(Centre, new Vector2(0, 90), new Vector2(170, 170));
        heart.RaycastTarget = false;
        screen.StartButton = UiBuilder.Button(ready, "StartButton", "Go on a date!", Accent).Place(Centre, new Vector2(0, -520), new Vector2(760, 190));

        // This hint and the arrow below start inactive and are passed to the screen, which needs
        // the references to show them.
        var tutorial = UiBuilder.Label(ready, "Tutorial", "Tap to meet him on the road!", 52).Place(Centre, new Vector2(0, -330), new Vector2(1000, 80));
        tutorial.Object.SetActive(false);
        screen.Tutorial = tutorial.Object;
        var arrow = UiBuilder.Image(ready, "TutorialGoOnDate", Arrow(), UiArt.Lemon).Place(Centre, new Vector2(0, -400), new Vector2(110, 90));
        arrow.RaycastTarget = false;
        arrow.Object.SetActive(false);
        screen.TutorialGoOnDate = arrow.Object;
        return root;
    }

    /// <summary>A card view: a white rounded card with the photo, the name over it, his short line, the online badge and the stamps.</summary>
    private static TinderCardView BuildCard(string name, Vector2 size, SceneObject? parent = null)
    {
        // Without a parent the card becomes a free-standing root object, as the template needs;
        // with one it is added as a child, as in the match view.
        var rt = parent is null ? new SceneObject(name).AddComponent<RectTransform>() : UiBuilder.Element(parent, name);
        rt.SizeDelta = size;
        var obj = rt.Object;
        // The card is one texture so it turns with the card when it tilts and flies.
        var frame = obj.AddComponent<Image>();
        frame.Sprite = CardFrame();
        frame.Color = Color.White;
        var view = obj.AddComponent<TinderCardView>();

        // The photo takes the upper 85% of the card, less 22 units on each side. On a 600 × 800
        // card that is 556 wide and 0.85 · 800 - 44 = 636 high, and the white strip below is left
        // for the tagline.
        var photoArea = Region(obj, "PhotoArea", new Vector2(0, 0.15f), Vector2.One, 22);
        var photo = UiBuilder.Image(photoArea.Object, "Photo", null).Fill();
        photo.RaycastTarget = false;
        var fitter = photo.Object.AddComponent<RatioFitter>();
        fitter.Mode = RatioFitMode.FitInParent;
        // The cast forces a floating-point division; whole-number sizes would otherwise lose the
        // fraction of the ratio. The fitter then keeps the photo's proportions inside the area.
        fitter.AspectRatio = (float)PortraitPainter.Width / PortraitPainter.Height;
        view.IcoImage = photo;
        view.IcoRatioFitter = fitter;

        // Anchored regions follow the card's size by themselves, but font sizes and the badge's
        // offsets are in units and need this factor. A match card gives 533 / 800 ≈ 0.67, so the
        // name's size goes from 66 to about 44.
        float k = size.Y / CardSize.Y;
        var label = UiBuilder.Label(obj, "Name", "", 66 * k);
        Region(label.Object, new Vector2(0.09f, 0.16f), new Vector2(0.91f, 0.28f));
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.WordWrap = false;
        label.SpriteSet = [Verified()];
        view.NameText = label;
        var line = UiBuilder.Label(obj, "Tagline", "", 38 * k, Ink);
        Region(line.Object, new Vector2(0.06f, 0.02f), new Vector2(0.94f, 0.14f));
        // The tagline is dark ink on the white strip, so the outline and the shadow are turned
        // off.
        line.OutlineWidth = 0;
        line.ShadowColor = Color.White.WithAlpha(0);
        line.Bold = false;
        line.WordWrap = false;
        line.FontSizeMin = 14 * k;
        view.TaglineText = line;

        var online = UiBuilder.Element(obj, "OnlineStatus").Place(new Vector2(0, 1), new Vector2(150 * k, -60 * k), new Vector2(220 * k, 56 * k)).Object;
        var dot = UiBuilder.Image(online, "Dot", UiArt.Circle, Color.FromHex("#44d37a")).Place(new Vector2(0, 0.5f), new Vector2(14 * k, 0), new Vector2(30 * k, 30 * k));
        dot.RaycastTarget = false;
        var onlineText = UiBuilder.Label(online, "Text", "Online", 34 * k).Place(new Vector2(0, 0.5f), new Vector2(50 * k, 0), new Vector2(160 * k, 50 * k));
        // With the pivot on the left edge, x = 50 · k marks where the text begins, just right of
        // the dot, instead of the middle of its box.
        onlineText.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        onlineText.HorizontalAlignment = HorizontalAlignment.Left;
        view.OnlineStatus = online;

        view.Like = Stamp(obj, "Like", StampLike(), new Vector2(0.22f, 0.86f), -16, size);
        view.Dislike = Stamp(obj, "Dislike", StampNope(), new Vector2(0.78f, 0.86f), 16, size);
        return view;
    }

    /// <summary>
    /// Makes a square mark sized from the card's width, 216 units on a 600 wide card and 144 on a
    /// 400 wide one. It starts inactive and is returned so the view can show it.
    /// </summary>
    private static SceneObject Stamp(SceneObject card, string name, Sprite sprite, Vector2 anchor, float degrees, Vector2 size)
    {
        var image = UiBuilder.Image(card, name, sprite).Place(anchor, Vector2.Zero, new Vector2(0.36f * size.X, 0.36f * size.X));
        image.RaycastTarget = false;
        image.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 0, degrees));
        image.Object.SetActive(false);
        return image.Object;
    }

    private static RectTransform Region(SceneObject parent, string name, Vector2 min, Vector2 max, float inset = 0)
    {
        var rt = UiBuilder.Element(parent, name);
        Region(rt.Object, min, max, inset);
        return rt;
    }

    /// <summary>
    /// Stretches an element between two anchors given as fractions of its parent. With stretched
    /// anchors SizeDelta is added to the anchored size, so -2 · inset takes one inset off each
    /// side; zero fills the region exactly.
    /// </summary>
    private static void Region(SceneObject obj, Vector2 min, Vector2 max, float inset = 0)
    {
        var rt = obj.GetComponent<RectTransform>()!;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(-2 * inset);
    }

    // Hidden until "Start" plays it in; "End" plays it out and leaves every object active, so a
    // way back in always finds the screen as it was.
    private static AnimatorController Controller()
    {
        // An empty clip path means the object holding the animator, whose CanvasGroup gets the
        // alpha; the other path must match the object names used in Build, or the slide finds no
        // target. Both triggers work from any state with a zero fade, because the clips carry
        // their own ramps: 0.3 s in, while the deck rises 140 units, and 0.25 s out.
        var c = new AnimatorController("Dating").AddTrigger("Start").AddTrigger("End");
        var layer = c.AddLayer("Base");
        var hidden = layer.AddState("Hidden", new AnimationClip("DatingHidden").Alpha("", 0, 0));
        var shown = layer.AddState("In", new AnimationClip("DatingIn")
            .Alpha("", 0, 0).Alpha("", 0.3f, 1)
            .AnchoredPosition("TinderScreen/ChangedView", 0, new Vector2(0, -140)).AnchoredPosition("TinderScreen/ChangedView", 0.3f, Vector2.Zero));
        var gone = layer.AddState("Out", new AnimationClip("DatingOut")
            .Alpha("", 0, 1).Alpha("", 0.25f, 0));
        layer.DefaultState = hidden;
        layer.AddAnyStateTransition(shown).When("Start").Fade(0);
        layer.AddAnyStateTransition(gone).When("End").Fade(0);
        return c;
    }

    private static ParticleEffect Hearts(SceneObject root)
    {
        var fx = Parts.Effect(root, "LikeFX");
        // No steady stream: each play gives a single burst of 16 particles at time 0.
        fx.RatePerSecond = 0;
        fx.Bursts.Add(new ParticleBurst(0, 16));
        fx.ColorStart = Accent;
        return fx;
    }

    private static ParticleEffect Glow(SceneObject root)
    {
        var fx = Parts.Effect(root, "LightBackFX");
        fx.Looping = true;
        fx.RatePerSecond = 4;
        fx.ColorStart = UiArt.Lemon;
        return fx;
    }

    // ---- sprites painted once ----

    private static Sprite Get(string name, int w, int h, Func<SpriteRaster, SpriteRaster> paint)
    {
        // The lock covers both the lookup and the insertion, so two threads asking for one name
        // get the same sprite. The name alone is the key: a second call with another size or
        // painter would still get the first sprite. Painting is left to the deferred raster.
        lock (_sprites)
        {
            if (_sprites.TryGetValue(name, out var sprite)) return sprite;
            sprite = Sprite.Whole(SpriteRaster.Deferred("dating-" + name, w, h, () => paint(new SpriteRaster(w, h))), name);
            _sprites[name] = sprite;
            return sprite;
        }
    }

    // 3:4 units are 75 × 100.
    private static Sprite CardFrame() => Get("card", 300, 400, r => r
        .Fill(p => RoundBox(p, new Vector2(37.5f, 49.5f), new Vector2(35, 47.5f), 5), Ink.WithAlpha(0.35f), soft: 3)
        .Fill(p => RoundBox(p, new Vector2(37.5f, 50.5f), new Vector2(35, 47.5f), 5), Color.White));

    private static Sprite Backdrop() => Get("backdrop", 8, 128, r =>
    {
        // Sixteen flat bands make the gradient, from deeper pink at the bottom (t = 0) to pale
        // pink at the top (t = 1). Bands start 6.25 units apart but are 6.5 high, and the overlap
        // of 0.25 prevents seams. The shape is a distance, negative inside, and ignores x.
        for (int i = 0; i < 16; i++)
        {
            float t = i / 15f;
            var c = new Color(1f, 0.62f + 0.3f * t, 0.74f + 0.2f * t);
            float y0 = 100f * i / 16f;
            r.Fill(p => Math.Max(y0 - p.Y, p.Y - (y0 + 6.5f)), c);
        }
        return r;
    });

    /// <summary>
    /// Taking the smaller of two distances joins the shapes, so the two strokes, meeting at (44,
    /// 36), form one tick.
    /// </summary>
    private static Sprite Verified() => Get("verified", 64, 64, r => r
        .Fill(p => Circle(p, new Vector2(50, 50), 44), UiArt.Sky)
        .Fill(p => Math.Min(Segment(p, new Vector2(30, 50), new Vector2(44, 36), 7), Segment(p, new Vector2(44, 36), new Vector2(72, 66), 7)), Color.White));

    /// <summary>
    /// The nearly opaque white disc separates the mark from the photo behind it. Multiplying the
    /// mint by a colour below 1 darkens it channel by channel.
    /// </summary>
    private static Sprite StampLike() => Get("stamp-like", 160, 160, r => r
        .Fill(p => Circle(p, new Vector2(50, 50), 46), Color.White.WithAlpha(0.92f))
        .Fill(p => SpriteRaster.Ring(p, new Vector2(50, 50), 42, 4.5f), UiArt.Mint * new Color(0.8f, 0.9f, 0.85f))
        .Fill(p => Heart(p, new Vector2(50, 20), 52), UiArt.Mint * new Color(0.8f, 0.9f, 0.85f)));

    private static Sprite StampNope() => Get("stamp-nope", 160, 160, r => r
        .Fill(p => Circle(p, new Vector2(50, 50), 46), Color.White.WithAlpha(0.92f))
        .Fill(p => SpriteRaster.Ring(p, new Vector2(50, 50), 42, 4.5f), UiArt.Coral)
        .Fill(p => Math.Min(Segment(p, new Vector2(32, 32), new Vector2(68, 68), 8), Segment(p, new Vector2(32, 68), new Vector2(68, 32), 8)), UiArt.Coral));

    /// <summary>
    /// Three strokes share the point (24, 50), the arrow's tip, so it points left.
    /// </summary>
    private static Sprite BackArrow() => Get("back", 96, 96, r => r
        .Fill(p => Math.Min(Segment(p, new Vector2(24, 50), new Vector2(78, 50), 8),
            Math.Min(Segment(p, new Vector2(24, 50), new Vector2(50, 76), 8), Segment(p, new Vector2(24, 50), new Vector2(50, 24), 8))), Color.White));

    /// <summary>
    /// The triangle's tip is its lowest point, so it points down at the start button. Subtracting 3
    /// from the distance grows the outline by 3 units.
    /// </summary>
    private static Sprite Arrow() => Get("arrow", 110, 90, r => r
        .Fill(p => Polygon(p, [new Vector2(10, 80), new Vector2(90, 80), new Vector2(50, 10)]) - 3, Color.White));
}
