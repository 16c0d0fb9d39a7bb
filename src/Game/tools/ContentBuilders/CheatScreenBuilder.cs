/*
 * Assembles the screen in code and returns it hidden, with the fields of CheatScreen wired to the
 * elements made here. Build makes the fixed parts, and two helpers make the detached templates
 * that CheatScreen clones per pack and per level when it starts. CheatScreenLayout then reads the
 * sizes set here to work out columns and scale, so changing a size also changes the list.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// Builds the developer's level-select screen on the persistent user interface: a dimmed
/// backdrop, a title banner, the level-number field with its jump button, and the area the pack
/// views fill on first show. The pack view and level button templates live outside the screen.
/// </summary>
public static class CheatScreenBuilder
{
    public static readonly Color Accent = UiArt.Sky;

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static CheatScreen Build(SceneObject root)
    {
        var area = UiBuilder.Element(root, nameof(CheatScreen));
        area.Stretch();
        var obj = area.Object;
        // Hidden before the component is added, because its start-up reads the templates and Root,
        // which are assigned only further down.
        obj.SetActive(false);
        var screen = obj.AddComponent<CheatScreen>();

        var dim = UiBuilder.Panel(obj, "Backdrop", UiArt.Ink.WithAlpha(0.96f), radius: 0).Fill();
        dim.ShadowColor = Color.Clear;

        var banner = UiBuilder.Panel(obj, "Banner", Accent, radius: 60).Place(Top, new Vector2(0, -90), new Vector2(760, 150));
        banner.BorderWidth = 6;
        banner.BorderColor = Color.White;
        UiBuilder.Label(banner.Object, "Title", "Level select", 76).Fill(16);

        screen.LevelNumber = UiBuilder.InputField(obj, nameof(CheatScreen.LevelNumber), "Level number");
        // Nine digits reach at most 999999999, which still fits the int that the typed text is
        // parsed into.
        screen.LevelNumber.CharacterLimit = 9;
        screen.LevelNumber.Place(Top, new Vector2(-150, -290), new Vector2(560, 120));
        screen.GoToLevel = UiBuilder.Button(obj, nameof(CheatScreen.GoToLevel), "Go", Accent).Place(Top, new Vector2(300, -290), new Vector2(260, 120));

        screen.Message = UiBuilder.Label(obj, nameof(CheatScreen.Message), "", 44, UiArt.Coral).Place(Top, new Vector2(0, -395), new Vector2(900, 60));

        // The width of 1000 sets how many buttons fit in a row; a list taller than 1420 is scaled
        // down to fit.
        var list = UiBuilder.Element(obj, nameof(CheatScreen.Root)).Place(Top, new Vector2(0, -470), new Vector2(1000, 1420));
        screen.Root = list.Transform;

        screen.PackViewPrefab = PackViewTemplate();
        screen.LevelButton = LevelButtonTemplate();
        return screen;
    }

    private static PackView PackViewTemplate()
    {
        var obj = new SceneObject(nameof(PackView));
        obj.AddComponent<RectTransform>();
        var view = obj.AddComponent<PackView>();
        var title = UiBuilder.Panel(obj, "Header", Color.White.WithAlpha(0.14f), radius: 1000).Place(Top, Vector2.Zero, new Vector2(1000, 80));
        title.ShadowColor = Color.Clear;
        view.Title = UiBuilder.Label(title.Object, "Title", "Pack", 46).Fill(10);
        // The offset of 100 clears the 80-high header and is kept by PlacePack, which replaces the
        // zero height with that of the rows.
        view.Root = UiBuilder.Element(obj, "Levels").Place(Top, new Vector2(0, -100), new Vector2(1000, 0)).Transform;
        return view;
    }

    private static LevelButton LevelButtonTemplate()
    {
        var obj = new SceneObject(nameof(LevelButton));
        // PlacePack takes its cell size from here: with a spacing of 24, (1000 + 24) / (310 + 24)
        // gives 3 columns.
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(310, 100);
        var panel = obj.AddComponent<RoundedPanel>();
        panel.Color = Accent;
        panel.Radius = 30;
        panel.BorderWidth = 4;
        panel.BorderColor = Color.White.WithAlpha(0.9f);
        var level = obj.AddComponent<LevelButton>();
        level.Button = obj.AddComponent<Button>();
        level.Text = UiBuilder.Label(obj, "Text", "", 40).Fill(12);
        return level;
    }
}
