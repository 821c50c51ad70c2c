/*
 * Covers the settings file as a round trip: values set in one store are flushed, then read through
 * a second store opened on the same path, so they can only have come from disk. Other tests look
 * at the file itself, reading hand-written JSON or parsing what a flush wrote. The rest pin down
 * when the disk is touched, namely that setting a value writes nothing and that opening clears a
 * leftover temp file. Nearly all of them also require an empty log, because normal use should
 * produce no messages.
 */
using System.Text;
using System.Text.Json;
using Brellis.Engine.Storage;

namespace Brellis.Engine.Tests.Storage;

public sealed class SettingsStoreFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordedLog log = new();

    private string SettingsPath => folder.File("settings.json");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntSurvivesFlushAndOpen(int value)
    {
        var store = SettingsStore.Open(SettingsPath);
        store.SetInt("Lives", value);

        var reopened = FlushAndReopen(store);

        // The fallback 12345 is none of the tested values, so a lost entry cannot pass as a saved
        // one.
        Assert.Equal(value, reopened.GetInt("Lives", 12345));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-123.456f)]
    [InlineData(16777217f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatSurvivesFlushAndOpenExactly(float value)
    {
        var store = SettingsStore.Open(SettingsPath);
        store.SetFloat("Vol", value);

        var reopened = FlushAndReopen(store);

        // Comparing raw bits demands an exact round trip and treats NaN like any other value. The
        // literal 16777217f is already rounded to 16777216 when compiled, so that case tests the
        // float nearest to it.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Vol", 42f)));
    }

    [Theory]
    [InlineData("Name", "")]
    [InlineData("Name", "plain")]
    [InlineData("Name", "Grüße, 日本語, 🐸")]
    [InlineData("Name", "quote \" backslash \\ newline \n tab \t bell \u0007")]
    [InlineData("Schlüssel 🐸", "x")]
    [InlineData("", "empty key")]
    public void StringSurvivesFlushAndOpen(string key, string value)
    {
        var store = SettingsStore.Open(SettingsPath);
        store.SetString(key, value);

        var reopened = FlushAndReopen(store);

        // The fallback "absent" tells a saved empty string from a missing entry; the last case
        // shows that an empty key is legal too.
        Assert.Equal(value, reopened.GetString(key, "absent"));
    }

    [Fact]
    public void OnlyTheLastTypeWrittenUnderAKeyIsSaved()
    {
        var store = SettingsStore.Open(SettingsPath);
        store.SetString("X", "a");
        store.SetInt("X", 3);

        var reopened = FlushAndReopen(store);

        // The snapshot boxes its values, so this comparison checks the type as well: an int 3 does
        // not equal a float 3 or the string "3".
        Assert.Equal(new KeyValuePair<string, object>("X", 3), Assert.Single(reopened.Snapshot()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadsAHandWrittenFile(bool withByteOrderMark)
    {
        const string Text = """
            { "format": 1, "values": {
                "CountCrown": { "int": 3 }, "Name": { "string": "x" }, "Vol": { "float": 0.5 },
                "Far": { "float": "Infinity" }, "Odd": { "float": "NaN" }, "Whole": { "float": 2 } } }
            """;
        var bytes = Encoding.UTF8.GetBytes(Text);
        // Editors may put a UTF-8 byte order mark in front of the text; the same content must load
        // with or without it.
        File.WriteAllBytes(SettingsPath, withByteOrderMark ? [0xEF, 0xBB, 0xBF, .. bytes] : bytes);

        var store = SettingsStore.Open(SettingsPath);

        Assert.Empty(log.Entries);
        Assert.Equal(3, store.GetInt("CountCrown"));
        Assert.Equal("x", store.GetString("Name"));
        Assert.Equal(0.5f, store.GetFloat("Vol"));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("Far"));
        Assert.True(float.IsNaN(store.GetFloat("Odd")));
        // Written as 2 with no decimal point, yet still a float, because the tag and not the look
        // of the number decides the type.
        Assert.Equal(2f, store.GetFloat("Whole"));
        // One for each entry in the text, so none was dropped or added.
        Assert.Equal(6, store.Snapshot().Count);
    }

    [Fact]
    public void WritesReadableJsonInStableKeyOrder()
    {
        var store = SettingsStore.Open(SettingsPath);
        store.SetFloat("Vol", 0.5f);
        store.SetString("Name", "Grüße");
        store.SetInt("latebg", 2);
        store.SetInt("CountCrown", 3);

        store.Flush();

        var text = File.ReadAllText(SettingsPath, Encoding.UTF8);
        Assert.Contains("Grüße", text, StringComparison.Ordinal);
        Assert.Contains('\n', text);
        using var document = JsonDocument.Parse(text);
        Assert.Equal(1, document.RootElement.GetProperty("format").GetInt32());
        var values = document.RootElement.GetProperty("values");
        // The order ignores case: plain ordinal sorting would put "latebg" last, after "Vol",
        // since lower-case letters follow upper-case ones there.
        Assert.Equal(
            ["CountCrown:int=3", "latebg:int=2", "Name:string=Grüße", "Vol:float=0.5"],
            values.EnumerateObject().Select(entry =>
            {
                // Each value is an object with exactly one property, whose name is the type tag.
                var tagged = Assert.Single(entry.Value.EnumerateObject());
                // Strings are decoded, while numbers are compared as written, so 0.5 must appear
                // as "0.5" and not in some longer form.
                return $"{entry.Name}:{tagged.Name}={(tagged.Value.ValueKind == JsonValueKind.String ? tagged.Value.GetString() : tagged.Value.GetRawText())}";
            }));
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreAndOnlyFlushWritesIt()
    {
        // Neither "not" nor "yet" exists, so the flush has to create the parent folders before it
        // can write.
        var path = Path.Combine(folder.Path, "not", "yet", "settings.json");

        var store = SettingsStore.Open(path);
        Assert.Empty(store.Snapshot());
        Assert.Equal(path, store.FilePath);
        store.SetInt("Lives", 3);

        // Setting a value changes memory only; the file appears with the flush.
        Assert.False(File.Exists(path));
        store.Flush();
        Assert.Equal(3, SettingsStore.Open(path).GetInt("Lives"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void LeftoverTempFileFromAKilledFlushIsIgnoredAndRemoved()
    {
        var store = SettingsStore.Open(SettingsPath);
        store.SetInt("Lives", 3);
        store.Flush();
        var temp = SettingsPath + ".tmp";
        // JSON cut off in the middle, as an interrupted write would leave it. It must be neither
        // loaded nor reported as corrupt.
        File.WriteAllText(temp, "{ \"format\": 1, \"values\": { \"Lives\": { \"int\"");

        var reopened = SettingsStore.Open(SettingsPath);

        Assert.Equal(3, reopened.GetInt("Lives"));
        Assert.False(File.Exists(temp));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Reads back through a new store and not the one that was written, and fails if the flush or
    /// the open logged anything.
    /// </summary>
    private SettingsStore FlushAndReopen(SettingsStore store)
    {
        store.Flush();
        var reopened = SettingsStore.Open(SettingsPath);
        Assert.Empty(log.Entries);
        return reopened;
    }
}
