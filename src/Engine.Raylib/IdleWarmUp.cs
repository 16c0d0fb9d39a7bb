using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui.Text;

namespace Brambor.Engine.Raylib;

/// <summary>
/// Work a screen would otherwise do in the frame it first shows, done once the game is under way
/// and a frame has room, one piece per frame, after the frame is shown: each shipped font the
/// screens have not drawn yet is loaded (its glyphs were rasterised on a worker while the window
/// opened, so this uploads the atlas; the dating cards were the first to use the regular face),
/// then each generated texture nothing has drawn yet is painted. Nothing is drawn. The pieces are
/// spaced a few frames apart, so the second they fall in still shows a smooth frame rate.
/// </summary>
internal sealed class IdleWarmUp(RaylibCanvasPainter painter)
{
    // After the first screen has shown, and only after a quick frame (or at the latest some
    // seconds in, on a machine where none is quick).
    private const int StartAfterFrames = 30;
    private const int LatestFrame = 300;
    private const double RoomMs = 12;
    private const int FramesBetween = 6;

    private FontFace[]? _faces;
    private int _next;
    private int _frames;
    private int _wait;

    public void AfterFrame(double frameMs)
    {
        if (_frames < LatestFrame) _frames++;
        if (_frames < StartAfterFrames || (frameMs > RoomMs && _frames < LatestFrame)) return;
        if (_wait > 0) { _wait--; return; }
        _wait = FramesBetween - 1;
        _faces ??= [UiFonts.Regular, UiFonts.Bold];
        if (_next < _faces.Length)
        {
            painter.Warm(_faces[_next++]);
            return;
        }
        try { Texture.PaintNextUnpainted(); }
        catch (Exception e) { Log.FrameFailure(e, "Painting a texture ahead"); }
    }
}
