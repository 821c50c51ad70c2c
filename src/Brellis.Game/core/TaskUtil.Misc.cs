using System.Globalization;

namespace Brellis.Game.Core;

public static partial class TaskUtil
{
    /// <summary>Heads or tails: a draw from 1 to 10 below 6.</summary>
    public static bool CoinFlip => Runtime.Current.Random.Next(1, 11) < 6;

    /// <summary>The integer with group separators ("N1" of the current culture), cut at the first '.'.</summary>
    public static string Convert(int value) =>
        value.ToString("N1", CultureInfo.CurrentCulture).Split('.')[0];
}
