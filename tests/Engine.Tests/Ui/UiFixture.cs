using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor.Engine.Tests.Ui;

/// <summary>A headless host with one live screen canvas.</summary>
public abstract class UiFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly Canvas Canvas;
    protected readonly CapturingLogSink LogSink = new();

    protected UiFixture(int width = 540, int height = 960)
    {
        Log.Reset();
        Log.AddSink(LogSink);
        Host = new HeadlessHost(width, height);
        Canvas = UiBuilder.Canvas("Canvas");
        Host.Runtime.Scenes.ActiveScene.AddRoot(Canvas.Object);
    }

    protected SceneObject Root => Canvas.Object;

    /// <summary>A press, a frame, a release, a frame, at a screen point.</summary>
    protected void Tap(float x, float y)
    {
        Host.Press(x, y);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    protected RecordingPainter Paint()
    {
        var painter = new RecordingPainter(Host.Runtime.Display.Width, Host.Runtime.Display.Height);
        CanvasLayers.Of(Host.Runtime).DrawAll(painter);
        return painter;
    }

    /// <summary>A button with a plain raycast-target panel, placed in canvas units from the bottom-left.</summary>
    protected Button MakeButton(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var button = UiBuilder.Button(parent ?? Root, name, name, UiArt.Sky);
        button.Place(Vector2.Zero, centre - size / 2, size);
        return button;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        Log.Reset();
    }
}
