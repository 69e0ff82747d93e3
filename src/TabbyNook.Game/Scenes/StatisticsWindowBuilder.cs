/*
 * Lays out the statistics window and the question asked before a reset, and wires every piece that
 * changes later into one StatisticsWindow component. Build makes the frame and fills it from top
 * to bottom: title, cat, grid of figures, score chart, reset button. The helpers either return the
 * label or chart for Build to store, or write straight into the component they are passed. Texts
 * and bars start blank or hidden, because only the layout is decided here and no statistics are
 * read.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Statistics;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The statistics window and its reset question, built into the canvas that hosts them; the host gives
/// the button that opens the window.
/// </summary>
public static class StatisticsWindowBuilder
{
    /// <summary>
    /// Positions in the frame are measured from its centre with y upwards, so the content has to
    /// stay within 450 to either side and 780 above and below.
    /// </summary>
    public const float Width = 900f;
    public const float Height = 1560f;

    private const float TitleY = 690f;
    private const float CatY = 515f;
    private const float CatX = -230f;
    private const float CatSize = 230f;
    private const float CatTextX = 145f;
    /// <summary>
    /// Four rows at 320, 180, 40 and -100. The last caption ends at -167, just above the chart
    /// caption's top edge at -204, so a fifth row would run into the chart.
    /// </summary>
    private const float FirstFigureY = 320f;
    private const float FigureStep = 140f;
    /// <summary>
    /// Half the distance between the columns: cells 410 wide centred at -215 and 215 leave a gap of
    /// 20 in the middle.
    /// </summary>
    private const float FigureColumnX = 215f;
    private const float FigureWidth = 410f;
    private const float FigureValueSize = 62f;
    private const float FigureCaptionSize = 34f;

    private const float ChartCaptionY = -232f;
    private const float ChartY = -415f;
    private const float ChartWidth = 800f;
    private const float ChartHeight = 260f;
    private const float ChartInset = 24f;
    private const float ChartTopRoom = 46f;
    private const float BarGap = 10f;
    private const float BarCorner = 6f;

    private const float ResetY = -655f;

    private const float ConfirmWidth = 820f;
    private const float ConfirmHeight = 640f;

    public static StatisticsWindow Build(Transform canvas, Button open)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var (window, group, frame) = SceneKit.Window(canvas, "StatisticsWindow", Width, Height);
        // The component sits on the canvas, not on the window it controls, so switching the window
        // object off does not switch the component off with it.
        var stats = canvas.gameObject.AddComponent<StatisticsWindow>();
        stats._open = open;
        stats._window = window;
        stats._windowCg = group;
        ShellKit.Title(frame, "Statistics", TitleY);
        stats._close = ShellKit.CloseButton(frame, Width, Height);

        BuildTopCat(frame, stats);
        stats._games = Figure(frame, "Games", "Games played", 0, 0);
        stats._best = Figure(frame, "Best", "Best score", 0, 1);
        stats._average = Figure(frame, "Average", "Average of the last 20", 1, 0);
        stats._median = Figure(frame, "Median", "Median of the last 20", 1, 1);
        stats._merges = Figure(frame, "Merges", "Merges", 2, 0);
        stats._catsMet = Figure(frame, "CatsMet", "Cats met", 2, 1);
        stats._versus = Figure(frame, "Versus", "Versus won · drawn · lost", 3, 0);
        stats._streak = Figure(frame, "Streak", "Longest daily streak", 3, 1);
        stats._chart = BuildChart(frame);

        stats._reset = SceneKit.Button(frame, "ResetStatistics", "Reset statistics", 0f, ResetY, 480f, 112f, Palette.PaperDeep, Palette.Ink);
        // Submit and cancel are both the close button, so Enter, Space and Esc only close the
        // window and a reset takes a deliberate press.
        ShellKit.Keys(window, stats._close, stats._close);
        BuildConfirm(canvas, stats);
        return stats;
    }

    private static void BuildTopCat(Transform frame, StatisticsWindow stats)
    {
        var disc = ShellKit.Decor(SceneKit.Image(frame, "TopCatDisc", CatX, CatY, CatSize, CatSize, Palette.PaperDeep, "circle"));
        disc.outlineColor = Palette.Outline;
        disc.outlineWidth = 6f;
        var figure = SceneKit.Node(disc.transform, "TopCat", 0f, 6f).AddComponent<SkeletonAnimation>();
        figure.size = new Vector2(CatSize * 0.86f, CatSize * 0.86f);
        // Runs on unscaled time, so the cat keeps idling even where the game's time is stopped.
        figure.unscaledTime = true;
        figure.raycastTarget = false;
        figure.SetAnimation(0, ElementConroller.IdleAnimation, true);
        stats._topCat = figure;

        var caption = ShellKit.Decor(SceneKit.Text(frame, "TopCatCaption", "Highest cat", CatTextX, CatY + 45f, 460f, 60f, 40f, Palette.InkSoft, bold: false));
        caption.alignment = TextAlignment.Left;
        stats._topCatName = ShellKit.Decor(SceneKit.Text(frame, "TopCatName", "", CatTextX, CatY - 25f, 460f, 90f, 60f, Palette.Ink));
        stats._topCatName.alignment = TextAlignment.Left;
    }

    /// <summary>One figure: its value over its caption, in a grid of two columns.</summary>
    private static TextLabel Figure(Transform frame, string name, string caption, int row, int column)
    {
        var x = column == 0 ? -FigureColumnX : FigureColumnX;
        var y = FirstFigureY - (row * FigureStep);
        var cell = SceneKit.Node(frame, name, x, y).transform;
        ShellKit.Decor(SceneKit.Text(cell, "Caption", caption, 0f, -42f, FigureWidth, 50f, FigureCaptionSize, Palette.InkSoft, bold: false));
        return ShellKit.Decor(SceneKit.Text(cell, "Value", "", 0f, 18f, FigureWidth, 80f, FigureValueSize, Palette.AccentDeep));
    }

    private static ScoreChart BuildChart(Transform frame)
    {
        ShellKit.Decor(SceneKit.Text(frame, "ChartCaption", "Last 20 final scores", 0f, ChartCaptionY, ChartWidth, 56f, 40f, Palette.Ink));
        var floor = ShellKit.Decor(SceneKit.Image(frame, "ScoreChart", 0f, ChartY, ChartWidth, ChartHeight, Palette.Chart.Floor, corner: Look.ButtonCorner));
        var chart = floor.gameObject.AddComponent<ScoreChart>();
        chart._floorY = -(ChartHeight / 2f) + ChartInset;
        // The tallest bar gets 260 - 48 - 46 = 166, so it reaches 60 at most and stays under the
        // highest-score label, whose lower edge is at 78.
        chart._height = ChartHeight - (2f * ChartInset) - ChartTopRoom;
        chart._barColor = Palette.Chart.Bar;
        chart._newestColor = Palette.Chart.Newest;

        // Each score gets an equal slot of the inset width. With a capacity of 20 that is 752 / 20
        // = 37.6, the bar taking 27.6 and the gap 10; the centres run from -357.2 to 357.2. The
        // captions spell out 20, so they have to change along with the capacity.
        var step = (ChartWidth - (2f * ChartInset)) / RecentScores.Capacity;
        var left = -(ChartWidth / 2f) + ChartInset + (step / 2f);
        for (var i = 0; i < RecentScores.Capacity; i++)
        {
            // A bar starts 1 high and switched off, so a slot without a score shows nothing. The
            // list keeps the slots in order from left to right.
            var bar = ShellKit.Decor(SceneKit.Image(floor.transform, "Bar" + i, left + (i * step), chart._floorY, step - BarGap, 1f, Palette.Chart.Bar, corner: BarCorner));
            bar.gameObject.SetActive(false);
            chart._bars.Add(bar);
        }

        // Centred 150 in from the inset, half its own width, so the right-aligned text ends level
        // with the edge of the last slot.
        var highest = ShellKit.Decor(SceneKit.Text(floor.transform, "Highest", "", (ChartWidth / 2f) - ChartInset - 150f, (ChartHeight / 2f) - 30f, 300f, 44f, 32f, Palette.InkSoft));
        highest.alignment = TextAlignment.Right;
        chart._highestLabel = highest;
        chart._emptyHint = ShellKit.Decor(SceneKit.Text(floor.transform, "NoGames", "Finish a game to start the chart", 0f, 0f, ChartWidth - 60f, 80f, 40f, Palette.InkSoft, bold: false)).gameObject;
        return chart;
    }

    private static void BuildConfirm(Transform canvas, StatisticsWindow stats)
    {
        var (window, group, frame) = SceneKit.Window(canvas, "ResetStatisticsWindow", ConfirmWidth, ConfirmHeight);
        stats._confirm = window;
        stats._confirmCg = group;
        ShellKit.Title(frame, "Reset statistics?", 210f);
        ShellKit.Body(frame, "Explain", "Games, scores, merges, versus results and the streak record start again from nothing. Your coins, your cats and your saved game stay as they are.", 30f, 700f, 250f);
        stats._confirmReset = SceneKit.Button(frame, "ConfirmReset", "Reset", -180f, -200f, 300f, 124f, Palette.Berry, Palette.AccentInk);
        stats._keep = SceneKit.Button(frame, "KeepStatistics", "Keep", 180f, -200f, 300f, 124f, Palette.Accent, Palette.AccentInk);
        // Here the two keys differ: Enter or Space confirms the reset, while Esc keeps the
        // statistics.
        ShellKit.Keys(window, stats._confirmReset, stats._keep);
    }
}
