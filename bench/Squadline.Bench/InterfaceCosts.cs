/*
 * Breaks down the cost of drawing a held battle's interface by drawing altered copies of its
 * command list. One list is built for each variant, and all of them are drawn in turns so that
 * changes in machine load fall on each alike. Every draw gives two times, one for issuing the
 * commands and one that also waits for GL to finish them. The report sets these side by side, and
 * the empty variant shows the floor beneath the others.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Squadline.Desktop;
using Squadline.Engine.Rendering;

namespace Squadline.Bench;

/// <summary>
/// Where the interface pass's time goes: the held battle's interface, as the game lists it, drawn over a cleared
/// screen in variants that take turns (all of it; its quads alone; its text alone; every command shrunk to a pixel,
/// which leaves the cost of the commands without their pixels; quads without pictures; without the mini-map), each
/// timed with GL drained before and after, as the frame's passes are.
/// </summary>
internal static class InterfaceCosts
{
    private const int Turns = 20, WarmTurns = 10;

    public static int Run(string[] args)
    {
        // The map is read only from exactly three arguments with --map in the middle; other forms
        // play map part 1.
        int map = args is [_, "--map", var m] ? int.Parse(m) : 1;
        using var battle = new HeldBattle(1280, 720, map);
        battle.Renderer.Render(battle.Host.Runtime);
        var source = Display.Ui;
        var snapshot = new UiCommand[source.Count];
        for (int i = 0; i < snapshot.Length; i++) snapshot[i] = source[i];
        // These are disposed in reverse order and before the battle, whose own disposal closes the
        // window.
        using var resources = new GpuResources();
        using var font = new FontText();
        using var ui = new UiPass(resources, font, (_, _) => false);
        var variants = new (string Name, Func<UiCommand, UiCommand?> Change)[]
        {
            ("nothing", _ => null),
            ("as listed", c => c),
            ("quads only", c => c.Kind == UiCommandKind.Quad ? c : null),
            ("text only", c => c.Kind == UiCommandKind.Text ? c : null),
            ("a pixel each", Shrunk),
            ("quads without pictures", c => c with { Texture = c.Kind == UiCommandKind.Quad ? null : c.Texture }),
            ("without the mini-map", c => c.Texture is RenderTexture ? null : c),
            ("opaque", c => c with { Color = c.Color.WithAlpha(1f) }),
            ("one pixel", c => c.Texture is RenderTexture ? Shrunk(c with { Texture = null }) : null),
            ("one screen-wide quad", c => c.Texture is RenderTexture ? c with { Texture = null, P0 = Vector2.Zero, P1 = new Vector2(1280, 0), P2 = new Vector2(1280, 720), P3 = new Vector2(0, 720), Color = c.Color.WithAlpha(0.5f) } : null),
        };
        // A null from the change drops the command. Filtering is done here, ahead of the clock,
        // and Add returns a reference to the slot that the assignment fills.
        var lists = variants.Select(v => { var l = new UiDrawList(); foreach (var c in snapshot) if (v.Change(c) is { } d) l.Add() = d; return l; }).ToArray();
        var ms = variants.Select(_ => new double[Turns]).ToArray();
        var submit = new double[variants.Length];
        // Turns below zero are the warm-up: they draw like the rest but leave no entry in ms.
        for (int t = -WarmTurns; t < Turns; t++)
            for (int v = 0; v < variants.Length; v++)
            {
                double spent = 0;
                for (int f = 0; f < FrameRatios.FramesPerTurn; f++)
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
                    // Drained before the clock starts, so that the clear is not charged to the
                    // interface.
                    PassTimer.Drain();
                    long start = Stopwatch.GetTimestamp();
                    ui.Draw(lists[v], Display.Height);
                    // Read before the second drain, so it holds only the time the call took to
                    // return; the time below has the same start and includes it.
                    submit[v] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    PassTimer.Drain();
                    spent += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    Raylib.EndDrawing();
                }
                if (t >= 0) ms[v][t] = spent / FrameRatios.FramesPerTurn;
            }
        Console.WriteLine($"interface pass over a cleared screen, map part {map}, {Display.Width}x{Display.Height}, {snapshot.Length} commands, {Turns} turns");
        // The first figure is a median of 20 turns. The submit time was summed through the warm-up
        // too, so it is a mean over 30 turns of 10 frames, 300 draws.
        for (int v = 0; v < variants.Length; v++)
            Console.WriteLine(FormattableString.Invariant($"  {variants[v].Name,-24} {FrameRatios.Median(ms[v]):F3} ms, submitting {submit[v] / (Turns + WarmTurns) / FrameRatios.FramesPerTurn:F3} ({lists[v].Count} commands)"));
        return 0;
    }

    /// <summary>
    /// Corners are moved to one unit from P0: a quad at (100, 40) ends at (101, 41). Text is shrunk
    /// by its font size instead.
    /// </summary>
    private static UiCommand? Shrunk(UiCommand c)
    {
        if (c.Kind == UiCommandKind.Text) return c with { FontSize = 1f };
        var one = new Vector2(1f);
        return c with { P1 = c.P0 + Vector2.UnitX, P2 = c.P0 + one, P3 = c.P0 + Vector2.UnitY };
    }
}
