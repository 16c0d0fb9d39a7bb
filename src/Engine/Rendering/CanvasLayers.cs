using Brambor.Engine.Loop;

namespace Brambor.Engine.Rendering;

/// <summary>
/// What a drawing host paints over the 3D scene, in ascending order: the canvas toolkit and any
/// other overlay register here and draw only through the painter they are given. The window host
/// calls <see cref="DrawAll"/> before it draws the scene and paints the calls over it afterwards
/// (so that a screen hiding the whole window spares the scene).
/// </summary>
public sealed class CanvasLayers
{
    private readonly List<(int Order, Action<ICanvasPainter> Draw)> _layers = new();

    public static CanvasLayers Of(Runtime runtime) => runtime.Kind(static _ => new CanvasLayers());

    public void Add(int order, Action<ICanvasPainter> draw)
    {
        _layers.Add((order, draw));
        _layers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void Remove(Action<ICanvasPainter> draw) => _layers.RemoveAll(l => l.Draw == draw);

    public void DrawAll(ICanvasPainter painter)
    {
        foreach (var (_, draw) in _layers) draw(painter);
    }
}
