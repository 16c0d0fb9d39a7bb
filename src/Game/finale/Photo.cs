using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// The polaroid's picture: a snapshot of the finished frame, without the photo itself, enlarged a
/// little about the guy.
/// </summary>
public class Photo : SceneComponent
{
    public Image PhotoImage = null!;
    public SceneObject View = null!;

    /// <summary>How many snapshots were shown (a fresh one each time the polaroid opens).</summary>
    public int PhotosTaken { get; private set; }

    public void CreatePhoto()
    {
        View.SetActive(false);
        FrameCapture.Request(ShowPhoto);
    }

    private void ShowPhoto(Texture texture, Sprite sprite)
    {
        if (!this || !PhotoImage) return;
        var rect = PhotoImage.GetComponent<RectTransform>()!;
        // The canvas draws the full-screen picture in canvas units, so its size is the screen over the canvas scale.
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        rect.SizeDelta = new Vector2(texture.Width, texture.Height) / (scale > 0 ? scale : 1f);
        PhotoImage.Sprite = sprite;
        PhotoImage.Color = Color.White;
        rect.Pivot = GuyPivot();
        rect.Transform.LocalScale = new Vector3(1.1f);
        View.SetActive(true);
        PhotosTaken++;
    }

    // The guy's point on screen (0..1 from the bottom left); the centre when there is no guy or camera.
    private static Vector2 GuyPivot()
    {
        var guy = ServiceLocator.Get<RuntimeData>()?.TinderGuy;
        var camera = Camera.Main;
        if (guy is null || !guy || camera is null) return new Vector2(0.5f);
        var v = camera.WorldToViewportPoint(guy.Transform.Position);
        return new Vector2(v.X, v.Y);
    }
}
