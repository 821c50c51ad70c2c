/*
 * Covers the runtime's dealings with its platform and its resource library: which links are passed
 * on to be opened, how a failed load is logged or handed back, and how templates are registered,
 * looked up and instantiated. Providers and template builders are lambdas inside the tests, so no
 * resource files are read.
 */
using Brellis.Engine.Logging;
using Brellis.Engine.Platform;
using Brellis.Engine.Resources;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Frame;

public class PlatformAndResourceTests
{
    /// <summary>
    /// Both http and https pass, even with a raw space in the query. Other schemes, text without a
    /// scheme and the empty string are turned down, and the return value must agree with what the
    /// platform received.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/brellis", true)]
    [InlineData("http://example.org/?q=a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_links_reach_the_system_opener(string url, bool opened)
    {
        var platform = new HeadlessPlatform();
        using var runtime = new Runtime(new RuntimeOptions { Platform = platform });

        Assert.Equal(opened, App.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, platform.OpenedLinks.Count);
    }

    [Fact]
    public void Missing_resource_is_none_with_one_warning_and_a_broken_one_names_its_fault()
    {
        using var world = new TestWorld();
        var library = world.Runtime.Resources;
        // A provider has two ways to fail: null means it has nothing at that path, while the
        // exception means the resource is there but broken.
        library.AddProvider(path => path == "Maps/Map9" ? throw new ResourceLoadException("Map9.tmj: object 4: bad") : null);

        Assert.Null(library.Load<Template>("Nope/Nothing"));
        // Repeats the path on purpose: the single warning expected below shows that a missing
        // resource is reported once, and that the broken one is logged as an error instead.
        Assert.Null(library.Load<Template>("Nope/Nothing"));
        Assert.Null(library.Load<Template>("Maps/Map9"));

        Assert.Single(world.LogSink.Messages(LogLevel.Warning));
        Assert.Equal("Map9.tmj: object 4: bad", library.FailureOf("Maps/Map9"));
        Assert.Contains(world.LogSink.Messages(LogLevel.Error), m => m.Contains("Map9.tmj: object 4: bad", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Maps/Map9", "Map9.tmj: object 4: bad")]
    [InlineData("Nope/Nothing", null)]
    public void A_caller_that_reports_itself_gets_the_fault_and_nothing_is_logged_then_or_later(string path, string? fault)
    {
        using var world = new TestWorld();
        var library = world.Runtime.Resources;
        library.AddProvider(p => p == "Maps/Map9" ? throw new ResourceLoadException("Map9.tmj: object 4: bad") : null);

        Assert.False(library.TryLoad<Template>(path, out var template, out var failure));
        // On a fresh path this Load would log, as the test above shows; after TryLoad has handed
        // the outcome to the caller it must stay quiet.
        Assert.Null(library.Load<Template>(path));

        Assert.Null(template);
        // A null failure beside a false result is how the caller tells a missing resource from a
        // broken one.
        Assert.Equal(fault, failure);
        Assert.DoesNotContain(world.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Instantiating_a_template_twice_gives_two_fresh_copies()
    {
        using var world = new TestWorld(() => { });
        // The library keeps the builder, not an object, so each Instantiate can run it anew.
        world.Runtime.Resources.RegisterTemplate("Things/Box", () => new Brellis.Engine.Objects.GameObject("Box"));
        var template = world.Runtime.Resources.Load<Template>("Things/Box")!;

        var a = world.Runtime.Instantiate(template);
        var b = world.Runtime.Instantiate(template);

        Assert.NotSame(a, b);
        Assert.Equal("Box", b.Name);
    }

    private sealed class Menu : Brellis.Engine.Objects.Component;

    private sealed class SpecialMenu : Brellis.Engine.Objects.Component;

    [Fact]
    public void A_template_is_found_by_its_exact_root_type_and_keeps_its_promise()
    {
        using var world = new TestWorld(() => { });
        var library = world.Runtime.Resources;
        library.RegisterTemplate<Menu>("UI/Menu", () => Rooted<Menu>("Menu"));
        library.RegisterTemplate<SpecialMenu>("UI/Special", () => Rooted<SpecialMenu>("Special"));
        // Registering succeeds although the builder adds no Menu; the broken promise only shows
        // when the template is instantiated.
        library.RegisterTemplate<Menu>("UI/Broken", () => new Brellis.Engine.Objects.GameObject("Broken"));

        Assert.Equal("UI/Menu", library.TemplateFor(typeof(Menu))?.Name);
        Assert.Equal("UI/Special", library.TemplateFor(typeof(SpecialMenu))?.Name);
        // Component is the base of both registered types, so a lookup by assignability would find
        // one of them; null shows that the match is exact.
        Assert.Null(library.TemplateFor(typeof(Brellis.Engine.Objects.Component)));

        var menu = world.Runtime.Instantiate(library.Load<Template>("UI/Menu")!);
        Assert.NotNull(menu.GetComponent<Menu>());
        var broken = Assert.Throws<InvalidOperationException>(() => world.Runtime.Instantiate(library.Load<Template>("UI/Broken")!));
        Assert.Contains("promises a Menu", broken.Message, StringComparison.Ordinal);
    }

    private static Brellis.Engine.Objects.GameObject Rooted<T>(string name)
        where T : Brellis.Engine.Objects.Component, new()
    {
        var root = new Brellis.Engine.Objects.GameObject(name);
        root.AddComponent<T>();
        return root;
    }
}
