/*
 * Checks which template the manager picks when a screen opens. The lookup goes by the exact class
 * and takes the first match in list order; without a match, Show throws and leaves no trace in the
 * stack or the scene.
 */
using Brellis.Engine.Resources;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;
using static Brellis.Game.Tests.Ui.Fixtures.FixtureScreens;

namespace Brellis.Game.Tests.Ui;

public class TemplateLookupTests
{
    [Theory]
    [InlineData("dialog")]
    [InlineData("menu")]
    public void A_template_of_a_subclass_does_not_match_and_nothing_opens(string kind)
    {
        using var w = new StackWorld();
        MissingTemplateException error;
        if (kind == "dialog")
        {
            // The only template is for a subclass, so a lookup that accepted assignable types
            // would open it instead of throwing.
            w.AddDialogs(TemplateOf<DerivedDialog>());
            error = Assert.Throws<MissingTemplateException>(BaseDialog.Show);
            Assert.Null(BaseDialog.Instance);
            Assert.Equal(typeof(BaseDialog), error.ScreenType);
        }
        else
        {
            w.AddMenus(TemplateOf<DerivedMenu>());
            error = Assert.Throws<MissingTemplateException>(BaseMenu.Show);
            Assert.Null(BaseMenu.Instance);
            Assert.Equal(typeof(BaseMenu), error.ScreenType);
        }

        Assert.Contains(kind == "dialog" ? "BaseDialog" : "BaseMenu", error.Message, StringComparison.Ordinal);
        Assert.Empty(w.Manager.Dialogs);
        Assert.Empty(w.Manager.MenuStack);
        // No child under the manager means that the lookup failed before any screen object was
        // attached.
        Assert.Equal(0, w.Manager.Transform.ChildCount);
    }

    [Fact]
    public void The_first_template_of_the_exact_class_wins_and_empty_entries_are_skipped()
    {
        using var w = new StackWorld();
        var second = Template.Of<DialogA>("Test/DialogA-2", () =>
        {
            var root = new GameObject("SecondDialogA");
            root.AddComponent<Engine.UI.Canvas>();
            root.AddComponent<DialogA>();
            return root;
        });
        // The null is passed over, the derived class rejected, and the third entry wins over the
        // fourth. The two DialogA templates differ in their root's name, which tells them apart
        // below.
        w.Manager.dialogTemplates = [null, TemplateOf<DerivedDialog>(), TemplateOf<DialogA>(), second];

        DialogA.Show();

        Assert.Equal("DialogA", DialogA.Instance!.GameObject.Name);
    }
}
