/*
 * Drives the menu and window animations on a headless host and compares what they show with
 * formulas or curves evaluated at the same moment. The constructor loads a bench scene holding
 * only a canvas; each test hangs its objects under that canvas, starts an animation and steps a
 * counted number of frames. Frame counts stand for time, 60 to a second, so changing a step also
 * shifts the moment each later assertion samples. Several tests stop the game clock to tell
 * animations on real time from those on game time.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Windows;
using TabbyNook.Game.Tutorials;
using TabbyNook.Game.Versus.Entry;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The looping and counting animations of menus and windows, sampled frame by frame on their clocks.</summary>
public sealed class AnimationTests
{
    private const float Dt = HeadlessHost.FixedStep;

    private readonly HeadlessHost _host = new();
    private GameObject _root = null!;

    public AnimationTests()
    {
        // The builder callback fills _root while the scene loads, so Child works only after Load.
        // The test framework builds a new instance for each test, so no objects or tweens carry
        // over.
        _host.Runtime.Scenes.Register(new LambdaScene("Bench", scene =>
        {
            _root = scene.CreateObject("Canvas");
            _root.AddComponent<Canvas>();
        }));
        _host.Load("Bench");
    }

    private GameObject Child(string name) => _root.CreateChild(name);

    // The wiggle by its own words: 30 × (0.5 − |x − 0.5|)^0.35 × sin(1800 x degrees), x running 0 → 1 in 0.9 s.
    private static float Wiggle(float seconds)
    {
        // Clamped at 1, where the power's base becomes 0 and the angle rests at 0. In between,
        // 1800 degrees make five full sine waves; at x = 0.45 the angle is 30 × 0.45^0.35 ×
        // sin(810°), about 22.7, close to the peak expected below.
        var x = Math.Min(seconds / 0.9f, 1f);
        return 30f * MathF.Pow(0.5f - MathF.Abs(x - 0.5f), 0.35f) * MathF.Sin(1800f * x * MathF.PI / 180f);
    }

    [Fact]
    public void The_versus_wiggle_swings_five_times_in_nine_tenths_of_a_second_then_rests_three()
    {
        var anim = Child("Versus").AddComponent<MultipleyerButtonAnim>();
        var icon = Child("Rival");
        anim._button = icon;
        anim.StartAnim();

        var peak = 0f;
        var signChanges = 0;
        var last = 0f;
        for (var frame = 1; frame <= 54; frame++)
        {
            _host.Step();
            var angle = icon.transform.localRotation;
            Assert.Equal(Wiggle(frame * Dt), angle, 0.01f);
            // Frames at exactly zero are skipped and last keeps the latest non-zero angle, so one
            // crossing counts once. Five waves have ten halves and so nine changes; the range
            // allows one either way.
            if (MathF.Sign(angle) != MathF.Sign(last) && last != 0f && angle != 0f) signChanges++;
            if (angle != 0f) last = angle;
            peak = MathF.Max(peak, MathF.Abs(angle));
        }

        Assert.InRange(peak, 21f, 24f);
        Assert.InRange(signChanges, 8, 10);

        // Three seconds of stillness, then the same wiggle again: one round is 0.9 + 3 s, 234 frames.
        _host.Step(90);
        Assert.Equal(0f, icon.transform.localRotation, 0.01f);
        // Brings the total to 252 frames, which is one round of 234 plus 18, or 0.3 s into the
        // second wiggle.
        _host.Step(234 + 18 - 54 - 90);
        Assert.Equal(Wiggle(18 * Dt), icon.transform.localRotation, 0.05f);
    }

    // The shimmer by its own words: x runs 0 → 0.25 in 1 s with the default ease (out-quad), p = 8x.
    private static float Sweep(float seconds)
    {
        // The out-quad ease is u × (2 − u), so the result runs from 0 to 2; half a second in, it
        // is already at 1.5.
        var u = Math.Clamp(seconds, 0f, 1f);
        return 8f * 0.25f * u * (2f - u);
    }

    private static (float Lo, float Hi) Range(Func<float, float> corner, float fromSeconds, float toSeconds)
    {
        var lo = float.MaxValue;
        var hi = float.MinValue;
        for (var i = 0; i <= 40; i++)
        {
            // The corner formulas fall and rise again, so their lowest value may lie inside the
            // interval; sampling 41 points finds it where the two ends would not.
            var v = corner(Sweep(fromSeconds + ((toSeconds - fromSeconds) * i / 40f)));
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }

        return (lo - 0.001f, hi + 0.001f);
    }

    /// <summary>
    /// Each corner dips from 1 to 0 and back while p crosses a stretch of length 1: the top left
    /// over 0 to 1, the middle two over 0.5 to 1.5, the bottom right over 1 to 2. Outside its
    /// stretch a corner is not written, so these formulas hold only inside it.
    /// </summary>
    private static float TopLeft(float p) => MathF.Abs(0.5f - p) * 2f;

    private static float Middle(float p) => MathF.Abs(1f - p) * 2f;

    private static float BottomRight(float p) => MathF.Abs(1.5f - p) * 2f;

    [Fact]
    public void The_shimmer_sweeps_each_label_from_its_top_left_corner_to_its_bottom_right_a_tenth_of_a_second_apart()
    {
        var shimmer = Child("Shimmer").AddComponent<TextAnimation>();
        var first = Label("First");
        var second = Label("Second");
        shimmer._text = [first, second];
        shimmer.StartAnim();

        // The first label's sweep starts on the frame its 0.1 s of real time is up, give or take one.
        _host.Step(4);
        AssertUntouched(first);
        _host.Step(8);
        // Twelve frames have run and the sweep began around the seventh, so it is about 0.083 s
        // old. There p is about 0.32: the top left has dimmed, while the other corners have not
        // started.
        var early = (12 - 7) * Dt;
        Assert.InRange(first.topLeft.a, Range(TopLeft, early, early + Dt).Lo, Range(TopLeft, early, early + Dt).Hi);
        Assert.Equal(1f, first.topRight.a);
        Assert.Equal(1f, first.bottomRight.a);
        AssertUntouched(second);

        _host.Step(9);
        // Now p is about 0.82, so the middle corners have joined in and the bottom right still
        // waits for 1.
        var middle = (21 - 7) * Dt;
        Assert.InRange(first.topLeft.a, Range(TopLeft, middle, middle + Dt).Lo, Range(TopLeft, middle, middle + Dt).Hi);
        Assert.InRange(first.topRight.a, Range(Middle, middle, middle + Dt).Lo, Range(Middle, middle, middle + Dt).Hi);
        Assert.Equal(first.topRight, first.bottomLeft);
        Assert.Equal(1f, first.bottomRight.a);

        _host.Step(12);
        var late = (33 - 7) * Dt;
        // With p about 1.36 the top left is past its stretch and keeps the last value written
        // before p reached 1. That depends on where the frame fell, so it is near full rather than
        // exactly 1.
        var frozenTopLeft = first.topLeft.a;
        Assert.InRange(first.topRight.a, Range(Middle, late, late + Dt).Lo, Range(Middle, late, late + Dt).Hi);
        Assert.InRange(first.bottomRight.a, Range(BottomRight, late, late + Dt).Lo, Range(BottomRight, late, late + Dt).Hi);
        Assert.InRange(frozenTopLeft, 0.85f, 1f);

        // Swept: the last corner is back to full, and the label then rests for three seconds.
        _host.Step(60);
        Assert.Equal(1f, first.bottomRight.a, 0.001f);
        Assert.Equal(frozenTopLeft, first.topLeft.a);
        // The second label has finished its own sweep too, with its top left stopped just short of
        // full.
        Assert.True(second.bottomRight.a > 0.99f && second.topLeft.a < 1f);
        var rested = (first.topLeft, first.topRight, first.bottomRight);
        // These 2.5 seconds end inside the rest, before another sweep could change the colours.
        _host.Step(150);
        Assert.Equal(rested, (first.topLeft, first.topRight, first.bottomRight));
    }

    private TextLabel Label(string name)
    {
        var label = Child(name).AddComponent<TextLabel>();
        label.useGradient = true;
        return label;
    }

    private static void AssertUntouched(TextLabel label) =>
        Assert.All(new[] { label.topLeft, label.topRight, label.bottomLeft, label.bottomRight }, c => Assert.Equal(Color.White, c));

    [Fact]
    public void The_start_pulse_grows_to_111_percent_and_back_in_seven_tenths_of_a_second_even_with_the_clock_stopped()
    {
        var button = Child("Play");
        var pulse = button.AddComponent<StartButtonAnimation>();
        pulse._startButton = button;
        // With the game clock at zero the pulse can advance only on real time.
        _host.Runtime.Time.timeScale = 0f;
        pulse.StartAnim();

        _host.Step(21);
        // Frame 21 is 0.35 s, the middle of the pulse and its largest size.
        Assert.Equal(StartButtonAnimation.PulseScale, button.transform.localScale.X, 0.001f);
        _host.Step(21);
        Assert.Equal(1f, button.transform.localScale.X, 0.001f);
        _host.Step(10);
        // Already growing again, so the pulse loops; stopping it here, in mid-pulse, must still
        // bring back the full original scale.
        Assert.True(button.transform.localScale.X > 1.05f);

        pulse.StopAnim();
        _host.Step(5);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void The_bounce_waits_a_quarter_second_then_squashes_by_its_curves_and_stops_where_it_began()
    {
        var button = Child("Undo");
        button.transform.localPosition = new Vector3(40f, -840f, 0f);
        button.transform.size = new Vector2(300f, 130f);
        var bounce = button.AddComponent<BounceAnim>();
        bounce._animObject = button;
        bounce.StartAnim();
        var tweens = _host.Runtime.Tweens.PlayingCount;
        bounce.StartAnim();
        // Starting a bounce that already runs must not add a second set of tweens fighting over
        // the same size and position.
        Assert.Equal(tweens, _host.Runtime.Tweens.PlayingCount);

        _host.Step(15);
        Assert.Equal(new Vector2(300f, 130f), button.transform.size);
        _host.Step(30);
        var x = bounce.animationCurve.Evaluate(0.5f);
        var stretch = bounce._curveScale.Evaluate(x);
        // Width is divided by the stretch that multiplies the height, so the area stays at 300 ×
        // 130 while the button squashes.
        Assert.Equal(300f / stretch, button.transform.size.X, 0.01f);
        Assert.Equal(130f * stretch, button.transform.size.Y, 0.01f);
        Assert.Equal(-840f - 1f + bounce._curvePos.Evaluate(x), button.transform.position.Y, 0.01f);
        Assert.Equal(40f, button.transform.position.X);

        bounce.StopAnim();
        _host.Step(10);
        // Stopped partway, the button must return to its starting place and size, or repeated
        // bounces would leave it displaced.
        Assert.Equal(new Vector3(40f, -840f, 0f), button.transform.position);
        Assert.Equal(new Vector2(300f, 130f), button.transform.size);
        Assert.False(bounce.IsBouncing);
    }

    /// <summary>
    /// At 25 a second, 100 coins would need four seconds; the 2.5 s limit raises the rate to 40 a
    /// second, hence 40 after one second. Fractions are dropped: 12.5 shows as 12.
    /// </summary>
    public static TheoryData<int, float, string> Counts => new()
    {
        { 25, 0.5f, "12" },
        { 25, 1f, "25" },
        { 100, 1f, "40" },
        { 100, 2f, "80" },
        { 100, 2.5f, "100" },
        { 5000, 2.5f, "5000" },
        { 0, 0f, "0" },
    };

    /// <summary>Sampled on the first frame after the time named: a frame's clock is a float sum that may fall a hair short.</summary>
    [Theory]
    [MemberData(nameof(Counts))]
    public void The_coin_counter_counts_25_a_second_and_never_longer_than_two_and_a_half(int coins, float seconds, string shown)
    {
        var label = Child("Coins").AddComponent<TextLabel>();
        var counter = label.gameObject.AddComponent<BalanceAnim>();
        counter._balance = label;
        counter.StartAnim(0, coins);

        _host.Step((int)MathF.Round(seconds / Dt) + 1);
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void A_window_opens_in_half_a_second_even_with_the_clock_stopped_but_closes_on_game_time()
    {
        var window = Child("Window");
        var group = window.AddComponent<CanvasGroup>();
        var frame = window.CreateChild("Frame");
        _host.Runtime.Time.timeScale = 0f;

        FrameAnim.InAnim(_host.Runtime.Tweens, group);
        // The opening values are set at once, before any frame, so the window cannot flash at full
        // size.
        Assert.Equal((0f, Vector3.Zero), (group.alpha, frame.transform.localScale));
        _host.Step(15);
        // Halfway through, the out-quad ease has reached 0.5 × 1.5 = 0.75.
        Assert.Equal(0.75f, group.alpha, 0.01f);
        _host.Step(15);
        Assert.Equal((1f, Vector3.One), (group.alpha, frame.transform.localScale));

        FrameAnim.OutAnim(_host.Runtime.Tweens, group);
        _host.Step(30);
        // Half a second of frames on a stopped clock must leave the closing fade at its start.
        Assert.Equal(1f, group.alpha);
        _host.Runtime.Time.timeScale = 1f;
        _host.Step(30);
        Assert.Equal((0f, Vector3.Zero), (group.alpha, frame.transform.localScale));
    }

    [Fact]
    public void A_window_opened_again_while_it_fades_out_stays_open()
    {
        var host = Child("Host").AddComponent<CongratWindow>();
        var window = Child("Window");
        var group = window.AddComponent<CanvasGroup>();
        window.CreateChild("Frame");

        PopupWindow.Open(_host.Runtime, window, group);
        _host.Step(40);
        PopupWindow.Close(host, window, group);
        // Twelve frames are 0.2 s, so the fade-out is still under way when the window is opened
        // again.
        _host.Step(12);
        PopupWindow.Open(_host.Runtime, window, group);
        // Long enough for the interrupted close to have ended as well; if it were still alive, it
        // would hide the window by now.
        _host.Step(60);

        Assert.True(window.activeSelf);
        Assert.Equal(1f, group.alpha, 0.001f);
    }
}
