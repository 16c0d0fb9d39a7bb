/*
 * Checks in a real window that a captured frame can be drawn again as a texture, upright and
 * cropped. One canvas callback plays two parts through the shared variable photo: while it is null
 * it paints red over blue, and afterwards it draws the captured texture. The window steps
 * therefore have a fixed order: paint, register the capture and step, then request the screenshot
 * and step again.
 */
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib;
using Brambor.Engine.Rendering;

namespace Brambor.App.Tests;

public class FrameCaptureWindowTests
{
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1), Green = new(0, 1, 0);

    [WindowFact]
    public void A_captured_frame_stays_on_the_gpu_and_draws_the_right_way_up_whole_and_in_part()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display.");
        string shot = Path.Combine(AppProcess.TempDir(), "capture.png");
        using var runtime = new Runtime(540, 960);
        Texture? photo = null;
        CanvasLayers.Of(runtime).Add(0, p =>
        {
            float w = p.Width, h = p.Height;
            if (photo is null)
            {
                // Two different halves make a flipped picture visible: upside down, blue would be
                // on top.
                p.FillRect(new RectF(0, 0, w, h / 2), Red);
                p.FillRect(new RectF(0, h / 2, w, h / 2), Blue);
                return;
            }
            // The whole photo over the left half; its top half alone over the right half.
            p.FillRect(new RectF(0, 0, w, h), Green);
            p.DrawTexture(photo, new RectF(0, 0, photo.Width, photo.Height), new RectF(0, 0, w / 2, h), Color.White);
            p.DrawTexture(photo, new RectF(0, 0, photo.Width, photo.Height / 2f), new RectF(w / 2, 0, w / 2, h), Color.White);
        });

        using (var window = new WindowHost(runtime, new WindowOptions { Audio = false, VSync = false }))
        {
            window.Step();
            FrameCapture.Of(runtime).Add((t, _) => photo = t);
            window.Step();
            Assert.NotNull(photo);
            // No pixels in main memory means the frame was not read back from the graphics card.
            Assert.False(photo!.HasPixels);
            Assert.Equal((runtime.Display.Width, runtime.Display.Height), (photo.Width, photo.Height));
            window.RequestScreenshot(shot);
            window.Step();
        }

        var (width, height, rgba) = PngReader.Read(shot);
        (int R, int G, int B) At(float fx, float fy)
        {
            // Fractions count from the top left, and a pixel takes four bytes.
            int i = ((int)(fy * height) * width + (int)(fx * width)) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
        Assert.Equal((255, 0, 0), At(0.25f, 0.1f));
        Assert.Equal((0, 0, 255), At(0.25f, 0.9f));
        Assert.Equal((255, 0, 0), At(0.75f, 0.1f));
        // The right side shows only the red top half, stretched to full height, so it is red even
        // near the bottom.
        Assert.Equal((255, 0, 0), At(0.75f, 0.9f));
    }
}
