/*
 * Turns one finished map search into the block of text printed for it: a headline, one table row
 * per place on the path, the search cost and, if given, the replay's path. It only reads the
 * solution and returns a string, so the caller does the printing. Numbers use the invariant
 * culture, so the output is the same on every machine.
 */
using System.Globalization;
using System.Text;

namespace Brellis.Solver;

/// <summary>The lines printed for one map: its path of jumps, how hard each place was, what the search cost.</summary>
public static class SolutionReport
{
    public static string Text(LevelSolution s, string? replayFile)
    {
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        var name = Path.GetFileName(s.MapFile);
        if (s.Solved)
        {
            // A solved map must carry a replay; its end frame is turned into seconds at 60 frames
            // each, so 150 frames print as 2.5 s.
            var frames = s.Replay!.EndFrame;
            text.AppendLine(inv, $"{name}: SOLVED in {s.Path.Count} jumps ({frames} frames, {frames / 60.0:0.0} s of play)");
        }
        else
        {
            text.AppendLine(inv, $"{name}: NOT SOLVED: {s.Reason}; highest resting place ({s.Best.X:0.0}, {s.Best.Y:0.0}) after {s.Best.Jumps} jumps");
        }

        text.AppendLine("  jump  from (x, y)       hop                                  rise   lose");
        for (var i = 0; i < s.Path.Count; i++)
        {
            var place = s.Path[i];
            // Each place stores the hop that led to it, so the hop leaving row i is the next
            // place's Via. With three places, rows 1 and 2 use the Via of places 2 and 3, and row
            // 3 uses LastHop.
            var hop = i + 1 < s.Path.Count ? s.Path[i + 1].Via : s.LastHop;
            var from = string.Create(inv, $"({place.X:0.0}, {place.Y:0.0})");
            var hopText = hop?.ToString() ?? (place.Tried == 0 ? "(not tried)" : "(the search stopped here)");
            text.AppendLine(inv, $"  {i + 1,4}  {from,-16} {hopText,-36} {PathSearch.Percent(place.Rose, place.Tried),5}  {PathSearch.Percent(place.Lost, place.Tried),5}");
        }

        var t = s.Tally;
        text.AppendLine(inv, $"  search: {t.Expansions} places tried of {t.Places} found, {t.Hops} hops, {t.SimulatedSeconds:0} s simulated ({t.SimulatedSeconds / 3600:0.0} h of play, {PathSearch.Percent(t.ReplayFrames, t.Frames)} of it replaying the way back to a place), {s.Elapsed.TotalSeconds:0} s wall");
        if (replayFile is not null)
        {
            text.AppendLine(inv, $"  replay: {replayFile}");
        }

        return text.ToString();
    }
}
