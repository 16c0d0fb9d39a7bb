using System.Globalization;
using System.Numerics;
using Brambor;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;
using Brambor.UI;

/// <summary>
/// The developer's level-select screen: every level of the catalogue grouped by pack, each with a
/// button that jumps to it, and a field for typing a level number (counted from 1). A jump saves
/// the level as the current one and loads its scene. Shown and hidden by <see cref="Toggle"/>.
/// </summary>
public class CheatScreen : Screen
{
    public InputField LevelNumber = null!;
    public Button GoToLevel = null!;
    public LevelButton LevelButton = null!;
    public PackView PackViewPrefab = null!;
    public Transform Root = null!;
    /// <summary>Where a refused level number is explained; optional.</summary>
    public Label Message = null!;

    /// <summary>Gap between the pack views and between buttons, in canvas units.</summary>
    public float Spacing = 24;

    // A refusal explained earlier is stale once the screen is shown again.
    protected override void OnEnabled()
    {
        if (Message) Message.Text = "";
    }

    protected override void OnStart()
    {
        BuildList();
        if (GoToLevel) GoToLevel.OnClick.AddListener(OnGoToLevelClick);
    }

    /// <summary>Jumps to the typed level. Anything but a whole number from 1 up is refused before anything is saved.</summary>
    public void OnGoToLevelClick()
    {
        string text = LevelNumber ? LevelNumber.Text : "";
        const NumberStyles style = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
        if (!int.TryParse(text, style, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            Log.Error($"Level number '{text}' is refused: type a whole number from 1 up. The current level stays {Progress.CurrentLevel + 1}.");
            if (Message) Message.Text = "Type a level number from 1 up";
            return;
        }
        if (Message) Message.Text = "";
        Progress.CurrentLevel = n - 1;
        Levels.LoadCurrent();
    }

    /// <summary>Shows the screen when hidden and hides it when shown.</summary>
    public void Toggle() => Object.SetActive(!Object.ActiveSelf);

    // One pack view per pack of the catalogue, in order, each with a button per scene.
    private void BuildList()
    {
        var levels = ServiceLocator.Get<StaticData>()?.Levels;
        if (levels is null)
        {
            Log.Warning("CheatScreen: no level catalogue is registered; the level list stays empty.");
            return;
        }
        if (!PackViewPrefab || !LevelButton || !CheatScreenLayout.Alive(Root))
        {
            Log.Warning("CheatScreen: the pack view, level button or root is missing; the level list stays empty.");
            return;
        }

        var packs = levels.LevelPacks ?? [];
        float y = 0;
        int first = 0;
        for (int k = 0; k < packs.Length; k++)
        {
            var pack = packs[k];
            var scenes = pack?.Scenes ?? [];
            var view = SceneObject.Instantiate(PackViewPrefab, Root);
            view.Object.Name = $"Pack{k + 1}";
            if (view.Title) view.Title.Text = string.Format(CultureInfo.InvariantCulture, "Pack {0}. Location number: {1}", k + 1, pack?.LocationNumber ?? 0);

            var buttons = new List<RectTransform>(scenes.Length);
            for (int j = 0; j < scenes.Length; j++)
            {
                var button = SceneObject.Instantiate(LevelButton, CheatScreenLayout.Alive(view.Root) ? view.Root : view.Transform);
                button.Object.Name = $"Level{first + j + 1}";
                button.Set(k, j, first + j, scenes[j]);
                if (button.GetComponent<RectTransform>() is { } rect) buttons.Add(rect);
            }
            y += CheatScreenLayout.PlacePack(view, buttons, y, Root, Spacing) + Spacing;
            first += scenes.Length;
        }
        CheatScreenLayout.FitRoot(Root, y - Spacing);
    }
}
