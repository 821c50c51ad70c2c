using System.Globalization;
using Brellis.Engine.Logging;
using Brellis.Engine.Storage;

// Usage: Brellis.StoreProbe <settings file> <count>
// Stores k = 1..count, flushing each, and prints i only once Flush has returned, so the parent
// knows that value is on disk when it kills this process.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: Brellis.StoreProbe <settings file> <count>");
    return 2;
}

var errors = new MemoryLogSink();
using var toStderr = new TextLogSink(Console.Error);
using var attachedErrors = Log.Attach(errors);
using var attachedStderr = Log.Attach(toStderr);

var store = SettingsStore.Open(args[0]);

// A few pages of padding, so a torn write would show up as a file that does not parse.
store.SetString("pad", new string('x', 3 * 4096));
for (var i = 1; i <= count; i++)
{
    store.SetInt("k", i);
    store.Flush();
    if (errors.Entries.Count > 0)
    {
        return 1;
    }

    Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

return 0;
