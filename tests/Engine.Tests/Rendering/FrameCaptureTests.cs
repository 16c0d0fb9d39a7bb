/*
 * Tests how FrameCapture serves requests for a picture of the frame. Without a reader, a request
 * is answered during the frame itself, between the Draw and EndOfFrame stages. Once a reader is
 * set, it stays pending until the host calls Serve, and the callback gets the texture the reader
 * returned. A HeadlessHost of 200 by 300 drives the frames and is disposed after each test.
 */
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Rendering;

public class FrameCaptureTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 200, height: 300);

    public void Dispose() => _host.Dispose();

    private sealed class Probe : SceneComponent
    {
        public List<string> Journal = new();
        public bool RequestInUpdate;
        protected override void OnUpdate()
        {
            if (!RequestInUpdate) return;
            // Cleared before requesting, so setting the flag once gives one capture, however many
            // frames follow.
            RequestInUpdate = false;
            FrameCapture.Request((t, s) => Journal.Add($"captured {t.Width}x{t.Height} {s.Width}x{s.Height}"));
        }
    }

    [Fact]
    public void A_request_is_served_in_the_same_frame_after_drawing_with_a_screen_sized_texture()
    {
        var probe = new SceneObject("p").AddComponent<Probe>();
        _host.Runtime.Scenes.ActiveScene.AddRoot(probe.Object);
        _host.Runtime.AddHook(FrameStage.Draw, () => probe.Journal.Add("draw"));
        _host.Runtime.AddHook(FrameStage.EndOfFrame, () => probe.Journal.Add("end"));
        probe.RequestInUpdate = true;
        _host.Step();
        // The shared journal proves the order: the request is made in Update, before drawing, but
        // answered after it and before the frame ends.
        Assert.Equal(new[] { "draw", "captured 200x300 200x300", "end" }, probe.Journal);
    }

    [Fact]
    public void A_new_capture_releases_the_previous_texture()
    {
        var got = new List<Texture>();
        FrameCapture.Request((t, _) => got.Add(t));
        _host.Step();
        FrameCapture.Request((t, _) => got.Add(t));
        _host.Step();
        Assert.Equal(2, got.Count);
        // A texture is good until the next capture, so a callback that wants to keep the picture
        // longer has to copy it.
        Assert.True(got[0].IsReleased);
        Assert.False(got[1].IsReleased);
        Assert.Same(got[1], FrameCapture.Of(_host.Runtime).Latest);
    }

    private sealed class FakeReader : IFrameReader
    {
        /// <summary>
        /// Two pixels of four bytes each, 2 x 1 x 4 = 8. Pixels[4] is therefore the first byte of
        /// the second pixel, the value 4 checked below.
        /// </summary>
        public Texture? Capture(string name) => new(name, 2, 1, [1, 2, 3, 255, 4, 5, 6, 255]);
    }

    [Fact]
    public void With_a_reader_requests_wait_for_the_host_and_get_the_frame_it_read()
    {
        var capture = FrameCapture.Of(_host.Runtime);
        capture.Reader = new FakeReader();
        Texture? got = null;
        FrameCapture.Request((t, _) => got = t);
        _host.Step();
        // The step alone must not answer the request, since with a reader the host decides when
        // the frame can be read.
        Assert.Null(got);
        capture.Serve();
        Assert.Equal(2, got!.Width);
        Assert.Equal(4, got.Pixels[4]);
    }
}
