using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Input;

/// <summary>A gamepad played through the keyboard's path: its buttons and stick as the keys they stand for.</summary>
public class GamepadTests
{
    /// <summary>Writes the frame and the key of every key that went down.</summary>
    private sealed class KeyLog : Component
    {
        public readonly List<(int Frame, KeyCode Key)> Down = new();

        protected internal override void Update()
        {
            foreach (var k in Enum.GetValues<KeyCode>())
            {
                if (Lexiroam.Engine.UI.Input.GetKeyDown(k)) Down.Add((Time.frameCount, k));
            }
        }
    }

    /// <summary>Takes the whole keyboard, as a board's cursor does.</summary>
    private sealed class Owner : Component, IKeyOwner
    {
        public bool owns = true;

        public bool OwnsKeys => owns && isActiveAndEnabled;

        protected internal override void Awake() => Focus.keyOwner = this;
    }

    private static (Harness H, KeyLog Log) Start(bool owner = false)
    {
        var h = new Harness();
        var go = new GameObject("log");
        var log = go.AddComponent<KeyLog>();
        if (owner) go.AddComponent<Owner>();
        h.Backend.PadConnected = true;
        h.Step();
        return (h, log);
    }

    private static KeyCode[] Keys(KeyLog log) => log.Down.Select(d => d.Key).ToArray();

    public static TheoryData<float, float, int, int, bool, int, int> Leans() => new()
    {
        // x, y, held x, held y, eight ways → direction
        { 0.2f, 0.1f, 0, 0, true, 0, 0 },      // a stick at rest, a little off centre
        { 0.45f, 0f, 0, 0, true, 0, 0 },       // not far enough to start
        { 0.6f, 0f, 0, 0, true, 1, 0 },
        { 0f, -0.9f, 0, 0, true, 0, -1 },      // up
        { 0.4f, 0f, 1, 0, true, 1, 0 },        // coming back, not yet let go
        { 0.3f, 0f, 1, 0, true, 0, 0 },        // let go
        { 0.6f, 0.55f, 0, 0, true, 1, 1 },     // a diagonal for a key owner
        { -0.6f, -0.5f, 0, 0, true, -1, -1 },
        { -0.6f, -0.5f, 0, 0, false, -1, 0 },  // four ways for the button focus
        { 0.6f, 0.55f, 1, 1, false, 1, 0 },    // a diagonal held as the focus takes over
        { 0.9f, 0.44f, 1, 0, true, 1, 0 },     // 26 degrees: just past the border, still right
        { 0.8f, 0.56f, 1, 0, true, 1, 1 },     // 35 degrees: plainly the diagonal
        { 0.6f, 0.7f, 1, 1, true, 1, 1 },      // 49 degrees: a diagonal held stays one
        { float.NaN, 0f, 0, 0, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void The_stick_has_a_dead_zone_and_room_at_its_borders(float x, float y, int hx, int hy, bool eight, int ex, int ey)
    {
        Assert.Equal((ex, ey), GamepadKeys.Stick(new Vector2(x, y), (hx, hy), eight));
    }

    [Fact]
    public void A_held_direction_steps_at_once_then_repeats_like_a_held_arrow_key()
    {
        var (h, log) = Start();
        using var _ = h;
        h.Backend.HoldPadButton(GamepadButton.DpadDown);
        h.Advance(1f);
        h.Backend.ReleasePadButton(GamepadButton.DpadDown);
        h.Step();
        var frames = log.Down.Select(d => d.Frame).ToArray();
        Assert.All(Keys(log), k => Assert.Equal(KeyCode.Down, k));
        int first = frames[0];
        // At once, then after the delay, then at every interval while held: 0, 0.4, 0.5, … 0.9 s.
        Assert.Equal([0, 24, 30, 36, 42, 48, 54], frames.Select(f => f - first));

        log.Down.Clear();
        h.Stick(0.9f, 0f, 0.2f);
        Assert.Equal([KeyCode.Right], Keys(log));
    }

    [Fact]
    public void A_stick_resting_off_centre_or_wobbling_on_a_border_does_not_drift()
    {
        var (h, log) = Start(owner: true);
        using var _ = h;
        var rng = new Random(5);
        // Worn springs: the stick never quite comes home, and jitters around where it rests.
        for (int i = 0; i < 300; i++)
        {
            h.Backend.LeftStick = new Vector2(0.3f + (float)rng.NextDouble() * 0.15f, -0.1f + (float)rng.NextDouble() * 0.2f);
            h.Step();
        }
        Assert.Empty(log.Down);

        // Pushed right and held about the right/down-right border: right, and right again only as it repeats.
        for (int i = 0; i < 20; i++)
        {
            float deg = 22.5f + (i % 2 == 0 ? -6f : 6f);
            h.Backend.LeftStick = 0.9f * new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
            h.Step();
        }
        Assert.Equal([KeyCode.Right], Keys(log));

        // Let go, then leaning back in only as far as the release line: nothing starts again.
        log.Down.Clear();
        for (int i = 0; i < 60; i++)
        {
            h.Backend.LeftStick = new Vector2(i % 2 == 0 ? 0.2f : 0.45f, 0f);
            h.Step();
        }
        Assert.Empty(log.Down);
    }

    [Theory]
    [InlineData(GamepadButton.FaceDown, KeyCode.Return)]
    [InlineData(GamepadButton.FaceRight, KeyCode.Escape)]
    [InlineData(GamepadButton.Menu, KeyCode.Pause)]
    [InlineData(GamepadButton.DpadLeft, KeyCode.Left)]
    public void A_button_held_is_one_key_press_and_nothing_while_unplugged_or_unfocused(GamepadButton button, KeyCode key)
    {
        var (h, log) = Start();
        using var _ = h;
        h.Pad(button, seconds: 0.3f);
        Assert.Equal([key], Keys(log));

        h.Backend.PadConnected = false;
        h.Backend.HoldPadButton(button);
        h.Steps(3);
        h.Backend.ReleasePadButton(button);
        h.Backend.HasFocus = false;
        h.Pad(button);
        Assert.Equal([key], Keys(log));
        Assert.True(Lexiroam.Engine.UI.Input.gamepadConnected);
    }

    [Fact]
    public void A_second_dpad_arrow_waits_for_the_first_and_the_buttons_read_by_name_go_down_once()
    {
        var (h, log) = Start();
        using var _ = h;
        int shoulders = 0;
        log.gameObject.AddComponent<Probe>(p => p.onUpdate = () =>
        {
            if (Lexiroam.Engine.UI.Input.GetPadButtonDown(GamepadButton.RightShoulder)) shoulders++;
        });
        h.Backend.HoldPadButton(GamepadButton.DpadRight);
        h.Step();
        h.Backend.HoldPadButton(GamepadButton.DpadDown);
        h.Backend.HoldPadButton(GamepadButton.RightShoulder);
        h.Steps(10);
        h.Backend.ReleasePadButton(GamepadButton.DpadRight);
        h.Step();
        Assert.Equal([KeyCode.Right, KeyCode.Down], Keys(log));
        Assert.Equal(1, shoulders);
    }

    private sealed class Probe : Component
    {
        public Action? onUpdate;

        protected internal override void Update() => onUpdate?.Invoke();
    }

    [Fact]
    public void The_stick_gives_a_key_owner_diagonals_and_the_button_focus_four_ways()
    {
        var (h, log) = Start(owner: true);
        using (h)
        {
            h.Stick(0.6f, 0.55f, 0.1f);
            Assert.Equal([KeyCode.PageDown], Keys(log));
        }
        var (h2, log2) = Start();
        using (h2)
        {
            h2.Stick(0.6f, 0.55f, 0.1f);
            h2.Stick(-0.5f, 0.6f, 0.1f);
            Assert.Equal([KeyCode.Right, KeyCode.Down], Keys(log2));
        }
    }

    [Fact]
    public void A_diagonal_held_as_the_keys_change_hands_waits_before_it_acts_for_the_new_owner()
    {
        var (h, log) = Start(owner: true);
        using var _ = h;
        h.Backend.LeftStick = new Vector2(0.6f, 0.55f);
        h.Steps(2);
        // A card opens over the board: the focus has the keys, and the stick's four ways.
        log.gameObject.GetComponent<Owner>()!.owns = false;
        h.Steps(20);
        Assert.Equal([KeyCode.PageDown], Keys(log));
        h.Steps(10);
        Assert.Equal([KeyCode.PageDown, KeyCode.Right], Keys(log));
    }

    [Fact]
    public void The_dpad_walks_the_button_focus_and_the_bottom_button_presses_it()
    {
        using var h = new Harness();
        var root = new GameObject("root");
        root.transform.Stretch();
        var clicks = new List<string>();
        foreach (var (name, y) in new[] { ("top", 200f), ("middle", 600f), ("bottom", 1000f) })
        {
            var go = new GameObject(name, root.transform);
            go.transform.Place(Vector2.Zero, new Vector2(300, y), new Vector2(300, 120), Vector2.Zero);
            go.AddComponent<Image>();
            go.AddComponent<Button>().onClick.AddListener(() => clicks.Add(name));
        }
        h.Step();
        h.Pad(GamepadButton.DpadDown);
        h.Pad(GamepadButton.DpadDown);
        Assert.Equal("middle", Focus.Current?.name);
        Assert.True(Focus.Visible);
        h.Pad(GamepadButton.FaceDown);
        h.Stick(0f, 1f, 0.2f);
        h.Pad(GamepadButton.FaceDown);
        Assert.Equal(["middle", "bottom"], clicks);
    }
}
