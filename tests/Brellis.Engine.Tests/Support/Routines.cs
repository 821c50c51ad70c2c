/*
 * Supplies small iterator routines that write into a caller's list, so tests can see how far a
 * sequence has been advanced.
 */
using System.Collections;
using Brellis.Engine.Sequences;

namespace Brellis.Engine.Tests.Support;

public static class Routines
{
    /// <summary>Marks "before" at once, yields the wait, then marks "after".</summary>
    public static IEnumerator Around(Wait? wait, List<string> marks)
    {
        marks.Add("before");
        yield return wait;
        marks.Add("after");
    }

    /// <summary>
    /// Adds one mark per advance and never finishes by itself, so the caller has to stop it.
    /// </summary>
    public static IEnumerator Ticker(List<string> marks)
    {
        while (true)
        {
            marks.Add("tick");
            yield return null;
        }
    }
}
