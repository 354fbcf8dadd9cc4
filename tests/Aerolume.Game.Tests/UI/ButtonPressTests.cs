/*
 * Checks the fixture's Press helper, using the main menu's skin button. Each case puts the button
 * in one state, presses it, and expects either the skin panel to open or a failure that says why
 * the button could not be pressed.
 */
using System.Numerics;
using Aerolume.Game.Tests.Fixtures;
using Xunit.Sdk;

namespace Aerolume.Game.Tests.UI;

/// <summary>The panel tests press buttons through the pointer; a button a player could not press must fail them.</summary>
public sealed class ButtonPressTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("shown and free", "", null)]
    [InlineData("under the settings card", "settings-open", "is covered")]
    [InlineData("not interactable", "disabled", "not interactable")]
    [InlineData("its panel hidden", "menu-hidden", "is not shown")]
    [InlineData("shrunk to nothing", "shrunk", "no size")]
    public void Pressing_the_menus_skin_button(string name, string change, string? failure)
    {
        var ctrl = _game.StartGameWithPanels();
        var button = ctrl.mainUI!.skinButton!;
        // An empty change matches no case and leaves the button as the menu shows it, which is the
        // one press that must succeed.
        switch (change)
        {
            case "settings-open": ctrl.settingUI!.Show(); break;
            case "disabled": button.Interactable = false; break;
            case "menu-hidden": ctrl.mainUI.Hide(); break;
            case "shrunk": button.Transform.LocalScale = Vector2.Zero; break;
        }

        var error = Record.Exception(() => _game.Press(button));
        if (failure is null)
        {
            Assert.True(error is null, $"{name}: {error?.Message}");
            Assert.True(ctrl.skinUI!.IsShow(), name);
        }
        else
        {
            // The error must be an xUnit assertion failure with the expected reason, so a crash
            // inside Press, such as a null reference, does not count as a refusal.
            Assert.True(error is XunitException, $"{name}: the press went through");
            Assert.Contains(failure, error.Message, StringComparison.Ordinal);
            Assert.False(ctrl.skinUI!.IsShow(), name);
        }
    }
}
