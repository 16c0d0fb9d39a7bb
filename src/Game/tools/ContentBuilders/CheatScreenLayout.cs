using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// Lays out the level-select screen's list when it is first shown: pack views one below the
/// other, each with its level buttons in centred rows, the whole shrunk to fit the list's area.
/// </summary>
public static class CheatScreenLayout
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    // Places a pack view below the previous ones and its buttons in rows; returns its height.
    public static float PlacePack(PackView view, List<RectTransform> buttons, float top, Transform root, float spacing)
    {
        var viewRect = view.GetComponent<RectTransform>();
        var rootRect = root.Object.GetComponent<RectTransform>();
        if (viewRect is null || rootRect is null) return 0;
        float width = rootRect.SizeDelta.X;
        // The template places the list below its title; the list keeps that offset.
        var listRect = Alive(view.Root) ? view.Root.Object.GetComponent<RectTransform>() : null;
        float listTop = listRect is null ? 0 : Math.Max(0, -listRect.AnchoredPosition.Y);

        Vector2 cell = buttons.Count > 0 ? buttons[0].SizeDelta : Vector2.Zero;
        int columns = cell.X > 0 ? Math.Max(1, (int)((width + spacing) / (cell.X + spacing))) : 1;
        int rows = (buttons.Count + columns - 1) / columns;
        float rowsWidth = columns * cell.X + (columns - 1) * spacing;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            b.SetAnchor(TopCentre, TopCentre);
            b.AnchoredPosition = new Vector2(-rowsWidth / 2 + cell.X / 2 + (i % columns) * (cell.X + spacing), -(i / columns) * (cell.Y + spacing));
        }

        float listHeight = rows == 0 ? 0 : rows * cell.Y + (rows - 1) * spacing;
        if (listRect is not null)
        {
            listRect.SetAnchor(TopCentre, TopCentre);
            listRect.AnchoredPosition = new Vector2(0, -listTop);
            listRect.SizeDelta = new Vector2(width, listHeight);
        }
        float height = listTop + listHeight;
        viewRect.SetAnchor(TopCentre, TopCentre);
        viewRect.AnchoredPosition = new Vector2(0, -top);
        viewRect.SizeDelta = new Vector2(width, height);
        return height;
    }

    // A catalogue taller than the list's area is shrunk to fit, since the canvas has no scrolling.
    public static void FitRoot(Transform root, float height)
    {
        var rootRect = root.Object.GetComponent<RectTransform>();
        if (rootRect is null || height <= 0) return;
        float available = rootRect.SizeDelta.Y;
        float scale = available > 0 && height > available ? available / height : 1f;
        root.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>True when the transform is set and its object not destroyed.</summary>
    public static bool Alive(Transform? t) => t is not null && t.Object;
}
