/*
 * Drives the UI as a player would: the host is given a press, a move or a release in window
 * pixels, and a following step delivers it to the elements. The tests check who receives the
 * press, when it becomes a click or a drag, and what the joystick and the input field make of it.
 * ButtonClicker is the second way in: it finds buttons by name or path, with no pointer, and
 * honours the interactable state but not what lies on top. Root, MakeButton and Tap come from the
 * fixture; MakeButton takes a centre in canvas units.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor.Engine.Tests.Ui;

public class PointerTests : UiFixture
{
    // At 540×960 one canvas unit is half a pixel: canvas (x, y) is screen (x/2, 960 − y/2).

    [Fact]
    public void The_topmost_element_gets_the_click()
    {
        var clicks = new List<string>();
        var below = MakeButton("Below", new Vector2(540, 960), new Vector2(400, 200));
        var above = MakeButton("Above", new Vector2(540, 960), new Vector2(400, 200));   // later sibling: on top
        var caption = UiBuilder.Label(above.Object, "Caption", "covers all");              // labels catch nothing
        caption.Fill(-100);
        below.OnClick.AddListener(() => clicks.Add("below"));
        above.OnClick.AddListener(() => clicks.Add("above"));

        Tap(270, 480);
        Assert.Equal(new[] { "above" }, clicks);

        // With the upper button gone, the same tap must reach the one it covered.
        above.Object.SetActive(false);        // an inactive button neither clicks nor covers
        Tap(270, 480);
        Assert.Equal(new[] { "above", "below" }, clicks);

        Tap(10, 10);                           // nothing there
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Non_interactable_or_inactive_buttons_deliver_no_click_and_one_press_gives_one_click()
    {
        int clicks = 0;
        var button = MakeButton("B", new Vector2(540, 960), new Vector2(400, 200));
        button.OnClick.AddListener(() => clicks++);

        // Press, hold and release are separate steps here, which shows that the click belongs to
        // the release. The frames after it show that it isn't repeated.
        Host.Press(270, 480);
        Host.RunFrames(5);                     // held: nothing yet
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        Host.Release();
        Host.RunFrames(3);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Tap(270, 480);
        // Click() called from code obeys the same two conditions as the pointer and reports a
        // refusal by returning false.
        Assert.False(button.Click());
        button.Interactable = true;
        button.Object.SetActive(false);
        Tap(270, 480);
        Assert.False(button.Click());
        Assert.Equal(1, clicks);

        // Active again, so that the missing click below can only come from releasing elsewhere.
        button.Object.SetActive(true);
        Host.Press(270, 480);
        Host.Step();
        Host.Move(10, 10);                     // released away from the button: no click
        Host.Step();
        Host.Release();
        Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Listeners_run_in_order_and_stop_when_removed_by_delegate()
    {
        var seen = new List<string>();
        var button = MakeButton("B", new Vector2(540, 960), new Vector2(400, 200));
        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same body would be a different one.
        Action first = () => seen.Add("first");
        var handler = new Handler(seen);
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(handler.OnClick);
        button.OnClick.AddListener(() => seen.Add("third"));

        Tap(270, 480);
        Assert.Equal(new[] { "first", "handler", "third" }, seen);

        seen.Clear();
        button.OnClick.RemoveListener(first);
        // Delegates are equal when both method and target instance match. This Handler shares the
        // list but is another instance, so the call removes nothing; handler.OnClick on the next
        // removal builds a new delegate that is equal to the added one.
        button.OnClick.RemoveListener(new Handler(seen).OnClick);   // another instance's method: not ours
        button.OnClick.RemoveListener(handler.OnClick);             // a fresh delegate of the same method and target
        Tap(270, 480);
        Assert.Equal(new[] { "third" }, seen);

        seen.Clear();
        button.OnClick.RemoveAllListeners();
        Tap(270, 480);
        Assert.Empty(seen);
    }

    /// <summary>
    /// Gives the test a listener that is an instance method, so that removal can be tried with the
    /// same and with a different target.
    /// </summary>
    private sealed class Handler(List<string> seen)
    {
        public void OnClick() => seen.Add("handler");
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_next_listeners_and_clicks_still_work()
    {
        int after = 0;
        var button = MakeButton("Play", new Vector2(540, 960), new Vector2(400, 200));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);

        // The exception must not leave the click: the second listener still runs, and the log
        // entry names both the button and the message. The second tap shows that the button goes
        // on working afterwards.
        Tap(270, 480);
        Assert.Equal(1, after);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("Play") && e.Message.Contains("boom"));
        Tap(270, 480);
        Assert.Equal(2, after);
    }

    [Fact]
    public void A_button_hidden_by_its_first_click_gets_no_second_click_in_that_frame()
    {
        int clicks = 0;
        var skip = MakeButton("Skip", new Vector2(540, 960), new Vector2(400, 200));
        skip.OnClick.AddListener(() => { clicks++; skip.Object.SetActive(false); });

        // TryClick runs the listeners before it returns. No frame passes between the two calls, so
        // the second must look at the active state as it is now and not at a list made earlier in
        // the frame.
        Assert.True(ButtonClicker.TryClick(Host.Runtime, "Skip", out _));
        Assert.False(ButtonClicker.TryClick(Host.Runtime, "Skip", out string error));
        Assert.Contains("No active button named 'Skip'", error);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_under_a_panel_can_be_clicked_by_name_but_a_finger_cannot_reach_it()
    {
        var covered = MakeButton("Covered", new Vector2(540, 960), new Vector2(400, 200));
        var open = MakeButton("Open", new Vector2(540, 300), new Vector2(400, 200));
        var sheet = UiBuilder.Panel(Root, "Sheet", Brambor.Engine.Rendering.Color.White);
        // The sheet is 300 px high around the middle, so it spans y 330 to 630. Covered lies at
        // 430 to 530, wholly beneath it; Open lies at 760 to 860, clear of it.
        sheet.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 600));
        Host.Step();

        // Pressable asks whether a button would accept a click, Reachable also whether a finger
        // could get to it. TryClick goes by the first, so a click by name can succeed where a tap
        // would hit the sheet.
        Assert.Equal(["Covered", "Open"], ButtonClicker.Pressable(Host.Runtime).Select(b => b.Name));
        Assert.Equal(["Open"], ButtonClicker.Reachable(Host.Runtime).Select(b => b.Name));
        Assert.False(ButtonClicker.IsUncovered(Host.Runtime, covered));
        Assert.True(ButtonClicker.IsUncovered(Host.Runtime, open));
    }

    /// <summary>
    /// Inner lies over Under at the same spot, so a tap has three possible outcomes: Inner clicks,
    /// Under clicks because the press passed through, or nobody does because the group caught it.
    /// Alpha 0 and BlocksRaycasts = false let the press through; Interactable = false swallows it.
    /// </summary>
    [Fact]
    public void Canvas_groups_at_alpha_zero_or_not_interactable_block_their_childrens_clicks()
    {
        var clicks = new List<string>();
        var under = MakeButton("Under", new Vector2(540, 960), new Vector2(400, 200));
        under.OnClick.AddListener(() => clicks.Add("under"));
        var screen = UiBuilder.Element(Root, "Screen");
        screen.Stretch();
        var group = screen.Object.AddComponent<CanvasGroup>();
        var inner = MakeButton("Inner", new Vector2(540, 960), new Vector2(400, 200), screen.Object);
        inner.OnClick.AddListener(() => clicks.Add("inner"));

        Tap(270, 480);
        Assert.Equal(new[] { "inner" }, clicks);

        group.Alpha = 0;                         // faded out: transparent to the pointer
        Tap(270, 480);
        Assert.False(ButtonClicker.TryClick(Host.Runtime, "Inner", out string error));
        Assert.Contains("cannot be pressed", error);
        Assert.Equal(new[] { "inner", "under" }, clicks);

        group.Alpha = 1;
        group.Interactable = false;              // shown but dead: catches the press, delivers nothing
        Tap(270, 480);
        Assert.Equal(new[] { "inner", "under" }, clicks);

        // Interactable is restored first, so the tap going through is due to BlocksRaycasts alone.
        group.Interactable = true;
        group.BlocksRaycasts = false;
        Tap(270, 480);
        Assert.Equal(new[] { "inner", "under", "under" }, clicks);
    }

    [Fact]
    public void Buttons_are_clicked_by_name_or_path()
    {
        var seen = new List<string>();
        var a = UiBuilder.Element(Root, "StoreScreen");
        var b = UiBuilder.Element(Root, "MenuScreen");
        MakeButton("Close", new Vector2(100, 100), new Vector2(50, 50), a.Object).OnClick.AddListener(() => seen.Add("store"));
        MakeButton("Close", new Vector2(300, 100), new Vector2(50, 50), b.Object).OnClick.AddListener(() => seen.Add("menu"));

        Assert.True(ButtonClicker.TryClick(Host.Runtime, "StoreScreen/Close", out _));
        // Both buttons match the bare name. MenuScreen was added after StoreScreen and so lies
        // above it, which makes its button the one chosen.
        Assert.True(ButtonClicker.TryClick(Host.Runtime, "Close", out _));          // the one on top
        Assert.Equal(new[] { "store", "menu" }, seen);
        Assert.False(ButtonClicker.TryClick(Host.Runtime, "Open", out string error));
        // The error for an unknown name lists the paths of the buttons there are, to help the
        // caller correct the name.
        Assert.Contains("Canvas/StoreScreen/Close", error);
    }

    /// <summary>
    /// Writes down the events in order, with the field that matters for each: the press position
    /// for the begin, the delta for a drag and the current position for the end. Total adds up the
    /// deltas, so movement lost or counted twice shows in the sum.
    /// </summary>
    private sealed class Dragger : SceneComponent, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 Total;
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.Position}");
        public void OnBeginDrag(PointerEventData e) => Events.Add($"begin {e.PressPosition}");
        public void OnDrag(PointerEventData e) { Total += e.Delta; Events.Add($"drag {e.Delta}"); }
        public void OnEndDrag(PointerEventData e) => Events.Add($"end {e.Position}");
    }

    [Fact]
    public void Drag_events_carry_the_movement_and_go_to_the_object_where_the_press_began()
    {
        var card = UiBuilder.Panel(Root, "Card", UiArt.Cream).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 800));
        var dragger = card.Object.AddComponent<Dragger>();
        var stamp = UiBuilder.Image(card.Object, "Photo", UiArt.Heart);   // a child without handlers: the card takes its events
        stamp.Fill(40);

        Host.Press(270, 480);
        Host.Step();
        Host.Move(273, 480);                     // under the threshold: no drag yet
        Host.Step();
        // Past the threshold, the drag begins and its first delta is measured from the press: 290
        // − 270 = 20 and 470 − 480 = −10. Measured from the last position it would be 17, and the
        // 3 px moved earlier would be lost.
        Host.Move(290, 470);
        Host.Step();
        Host.Move(400, 470);                     // off the card: still its drag
        Host.Step();
        Host.Step();                             // no movement: no event
        Host.Release();
        Host.Step();

        Assert.Equal(new[]
        {
            "down <270, 480>", "begin <270, 480>", "drag <20, -10>", "drag <110, 0>", "end <400, 470>",
        }, dragger.Events);
        Assert.Equal(new Vector2(130, -10), dragger.Total);     // the whole movement since the press
    }

    /// <summary>
    /// The button fills the middle of the card and takes the press, but the card handles the drag.
    /// </summary>
    [Fact]
    public void A_drag_of_the_parent_cancels_the_click_of_a_button_on_it()
    {
        var card = UiBuilder.Panel(Root, "Card", UiArt.Cream).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 800));
        card.Object.AddComponent<Dragger>();
        int clicks = 0;
        MakeButton("Info", new Vector2(300, 400), new Vector2(200, 200), card.Object).OnClick.AddListener(() => clicks++);   // the card's middle

        Host.Press(270, 480);
        Host.Step();
        Host.Move(300, 480);
        Host.Step();
        // Back over the button before the release, so the click is lost because of the drag and
        // not because of where the finger lifts. The tap at the end shows that the cancellation
        // lasts for that one press.
        Host.Move(270, 480);
        Host.Step();
        Host.Release();
        Host.Step();
        Assert.Equal(0, clicks);
        Tap(270, 480);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// With an offset of 90 px and a radius of 40 px, a touch at x 200 in the left half gives 200 −
    /// 90 = 110, and one at 300 gives 390. A touch at 100 would give 10, which is held at 40 so
    /// that the rim stays inside. At (520, 20) the result 610 is held at 540 − 40 = 500, and y is
    /// raised to 40.
    /// </summary>
    [Theory]
    [InlineData(200f, 700f, 110f, 700f)]    // left half: drawn to the left
    [InlineData(300f, 500f, 390f, 500f)]    // right half: drawn to the right
    [InlineData(100f, 700f, 40f, 700f)]     // near the edge: held inside the window
    [InlineData(520f, 20f, 500f, 40f)]      // in a corner: held inside both ways
    public void A_joystick_drawn_beside_the_finger_turns_its_offset_outwards_stays_inside_and_still_reads_the_finger(float x, float y, float cx, float cy)
    {
        var joystick = UiBuilder.Joystick(Root, "Joystick", baseSize: 160);   // 80 px across
        joystick.BaseOffset = new Vector2(180, 0);                           // 90 px
        Host.Step();
        Host.Press(x, y);
        Host.Step();
        var centre = joystick.Background!.ScreenRect.Center;
        Assert.Equal(cx, centre.X, 2);
        Assert.Equal(cy, centre.Y, 2);
        Host.Move(x + 20, y);                   // half the radius to the right of the touch
        Host.Step();
        // The value is measured from the touch point, 20 of 40 px, and not from the drawn centre,
        // which can be 90 px away. The handle shows the same 20 px from the drawn centre.
        Assert.Equal(0.5f, joystick.Horizontal, 3);
        Assert.Equal(new Vector2(cx + 20, cy), joystick.Handle!.ScreenRect.Center);
    }

    [Fact]
    public void The_joystick_shows_under_the_finger_gives_values_and_resets()
    {
        var joystick = UiBuilder.Joystick(Root, "Joystick", baseSize: 320);   // radius 160 units = 80 px
        var background = joystick.Background!.Object;
        Host.Step();
        Assert.False(background.ActiveSelf);

        Host.Press(100, 700);
        Host.Step();
        Assert.True(background.ActiveSelf);
        Assert.Equal(new Vector2(100, 700), joystick.Background.ScreenRect.Center);
        Assert.Equal(Vector2.Zero, joystick.Direction);

        Host.Move(140, 700);                    // 40 px right: half the radius
        Host.Step();
        Assert.Equal(0.5f, joystick.Horizontal, 3);
        Assert.Equal(0f, joystick.Vertical, 3);
        Assert.Equal(new Vector2(140, 700), joystick.Handle!.ScreenRect.Center);

        // 200 px against a radius of 80 is cut to 1. Up counts as positive, although screen y gets
        // smaller.
        Host.Move(100, 500);                    // far up: clamped to the rim
        Host.Step();
        Assert.Equal(0f, joystick.Horizontal, 3);
        Assert.Equal(1f, joystick.Vertical, 3);

        // Reset works at once, with no frame in between and with the finger still down.
        joystick.Reset();
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(background.ActiveSelf);

        Host.Release();
        Host.Step();
        Host.Press(300, 300);
        Host.Step();
        // The move is 80 px on both axes, 113 px long, and is shortened to length 1. Both axes
        // therefore read −√0.5, about −0.707, where cutting each axis separately would give −1.
        Host.Move(220, 380);                    // down-left beyond the rim
        Host.Step();
        Assert.Equal(-MathF.Sqrt(0.5f), joystick.Horizontal, 3);
        Assert.Equal(-MathF.Sqrt(0.5f), joystick.Vertical, 3);
        Host.Release();
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(background.ActiveSelf);
    }

    [Fact]
    public void An_input_field_takes_typed_text_while_focused()
    {
        var field = UiBuilder.InputField(Root, "LevelNumber", "Level").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
        var ui = UiSystem.Of(Host.Runtime);
        string? ended = null;
        field.EditEnded += text => ended = text;

        ui.TypeText("5");                        // not focused: ignored
        Assert.Equal("", field.Text);
        Tap(270, 480);
        Assert.True(field.IsFocused);
        // Leaves "12a" once the control character is dropped, and Backspace then takes off the
        // "a".
        ui.TypeText("12\u0007a");                // a control character is dropped
        ui.Backspace();
        Assert.Equal("12", field.Text);
        // The caret is added to the label while the field is focused; Text itself never contains
        // it here.
        Assert.Equal("12|", field.TextLabel!.Text);
        Tap(10, 10);                             // a click elsewhere ends the edit
        Assert.False(field.IsFocused);
        Assert.Equal("12", ended);
        // Setting Text without focus updates the label directly, this time with no caret.
        field.Text = "7";                        // tests and code set it directly
        Assert.Equal("7", field.TextLabel.Text);
    }
}
