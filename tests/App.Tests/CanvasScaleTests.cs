using System.Numerics;
using Brambor.Engine.Input;

namespace Brambor.App.Tests;

public class CanvasScaleTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]      // the reference shape: fills exactly
    [InlineData(1080, 960, 0.5f, 270f, 0f)]   // wider: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]   // taller: bars above and below
    [InlineData(0, 0, 1f / 1920f, 0.21875f, 0f)] // a minimised window counts as 1×1: never a division by zero
    public void The_canvas_fits_uniformly_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var fit = CanvasScale.For(width, height);

        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(new Vector2(offsetX, offsetY), fit.Offset);
        var p = new Vector2(300, 700);
        Assert.True(Vector2.Distance(p, fit.ToCanvas(fit.ToScreen(p))) < 1e-3f);
    }
}
