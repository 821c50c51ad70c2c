/*
 * Covers the get, set and snapshot rules of the store by means of an in-memory instance, so no
 * file is involved. One type is held per key, reads never convert, and a key of the wrong type
 * behaves like a missing one except that HasKey still finds it. Each test builds its own store, so
 * none depends on another.
 */
using Brellis.Engine.Storage;

namespace Brellis.Engine.Tests.Storage;

public class SettingsStoreValuesTests
{
    [Fact]
    public void AbsentKeysReadTheDefaults()
    {
        var store = SettingsStore.InMemory();

        Assert.Equal(0, store.GetInt("Lives"));
        Assert.Equal(0f, store.GetFloat("Volume"));
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal(7, store.GetInt("Lives", 7));
        Assert.Equal(0.25f, store.GetFloat("Volume", 0.25f));
        Assert.Equal("anon", store.GetString("Name", "anon"));
        // Comes after the reads on purpose: asking for a key, even with a default, must not create
        // it.
        Assert.False(store.HasKey("Lives"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void ValueOfAnotherTypeReadsTheAskedDefault(string stored, string asked)
    {
        var store = SettingsStore.InMemory();
        // "12" in every type, so a converting reader would give itself away.
        switch (stored)
        {
            case "int": store.SetInt("X", 12); break;
            case "float": store.SetFloat("X", 12f); break;
            default: store.SetString("X", "12"); break;
        }

        // The fallbacks -1, -1f and "none" all differ from 12, so a value converted from the
        // stored type would fail the comparison.
        switch (asked)
        {
            case "int": Assert.Equal(-1, store.GetInt("X", -1)); break;
            case "float": Assert.Equal(-1f, store.GetFloat("X", -1f)); break;
            default: Assert.Equal("none", store.GetString("X", "none")); break;
        }

        // The default was returned because of the type and not because the key was missing, and
        // the mismatched read did not remove the entry.
        Assert.True(store.HasKey("X"));
    }

    [Fact]
    public void LaterWriteOfAnotherTypeReplacesValueAndType()
    {
        var store = SettingsStore.InMemory();

        store.SetString("X", "a");
        store.SetInt("X", 3);
        Assert.Equal(3, store.GetInt("X"));
        // The earlier "a" is gone and not kept beside the int, so a string read falls back to its
        // default.
        Assert.Equal("none", store.GetString("X", "none"));

        store.SetFloat("X", 0.5f);
        Assert.Equal(-1, store.GetInt("X", -1));
        // One entry after three writes of different types, boxed as the float that was written
        // last.
        Assert.Equal(new KeyValuePair<string, object>("X", 0.5f), Assert.Single(store.Snapshot()));
    }

    [Fact]
    public void KeysAreCaseSensitiveAndSnapshotIsSortedWithBoxedValues()
    {
        var store = SettingsStore.InMemory();
        store.SetFloat("Vol", 0.5f);
        store.SetInt("latebg", 2);
        store.SetString("name", "lower");
        store.SetString("Name", "upper");
        store.SetInt("CountCrown", 3);

        // Sorting ignores case first, which places "latebg" between "CountCrown" and "Name". Keys
        // that differ only in case are then ordered ordinally, so "Name" precedes "name". The
        // fixed order matters because the collections are compared position by position.
        Assert.Equal(
            [
                new("CountCrown", 3),
                new("latebg", 2),
                new("Name", "upper"),
                new("name", "lower"),
                new("Vol", 0.5f),
            ],
            store.Snapshot());
    }

    [Fact]
    public void NullStringIsStoredAsEmpty()
    {
        var store = SettingsStore.InMemory();

        // Null does not remove the key: it is stored as an empty string, so the later read returns
        // "" and not the supplied default.
        store.SetString("Name", null);

        Assert.True(store.HasKey("Name"));
        Assert.Equal("", store.GetString("Name", "default"));
    }

    [Fact]
    public void NullKeyIsRejected()
    {
        var store = SettingsStore.InMemory();

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetFloat(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "a"));
        // The rejected setters must have thrown before storing anything.
        Assert.Empty(store.Snapshot());
    }
}
