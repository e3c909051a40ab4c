/*
 * Opens the graphics and access pages by mouse or keys and checks that a choice reaches the
 * running game and the settings file without a separate save. Each test enters through OpenPage,
 * which returns the page's object; Under then finds named parts inside it, and Stored reads the
 * file from disk. The last test checks that a page goes away with the settings panel that opened
 * it.
 */
using System.Numerics;
using Contrail.Content.Settings;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Platform.Settings;
using Contrail.Testing;

namespace Contrail.Game.Tests.Menus;

public sealed class SettingsPagesTests
{
    /// <summary>
    /// Searches depth first, the root included, and throws if nothing matches, so a wrong name
    /// fails with a message. It walks the children without looking at their active state, so a
    /// hidden mark such as PresetInUse1 is found too.
    /// </summary>
    private static SceneObject Under(SceneObject root, string name)
    {
        if (root.name == name) return root;
        for (var i = 0; i < root.transform.childCount; i++)
            if (Find(root.transform.GetChild(i).gameObject, name) is { } hit) return hit;
        throw new InvalidOperationException($"no {name} under {root.name}");
    }

    /// <summary>
    /// The same search, but null means "not in this branch", which lets the caller go on to the
    /// next child. With duplicate names the first in child order wins.
    /// </summary>
    private static SceneObject? Find(SceneObject at, string name)
    {
        if (at.name == name) return at;
        for (var i = 0; i < at.transform.childCount; i++)
            if (Find(at.transform.GetChild(i).gameObject, name) is { } hit) return hit;
        return null;
    }

    // The settings panel opened from the top bar, then one of its pages from its header.
    private static SceneObject OpenPage(MenuRig rig, string button, string panel)
    {
        // The order matters: the page button belongs to the settings panel, so that has to be
        // open, with two frames run, before the click.
        rig.Settle();
        rig.Bar.OpenSetting();
        rig.Run.Step(2);
        rig.Run.Click(button);
        rig.Run.Step(2);
        return SceneObject.Find(panel)!;
    }

    private static string Stored(MenuRig rig) => File.ReadAllText(Path.Combine(rig.Run.DataFolder, PlayerSettings.FileName));

    [Fact]
    public void A_preset_chosen_on_the_graphics_page_is_applied_at_once_and_stored()
    {
        using var rig = new MenuRig(firstStart: false);
        var page = OpenPage(rig, "GraphicsButton", "GraphicsPanel");

        rig.Run.Click("PresetOption0");
        rig.Run.Step();
        // Kept across both choices, so the second preset must change this same object and not
        // replace it.
        var quality = RenderRegistry.Of(rig.Run.Host).quality;
        Assert.Equal(GraphicsPresets.Low.DrawDistance, quality.maxDrawDistance);
        Assert.False(quality.shadows);
        Assert.Contains("\"preset\": \"Low\"", Stored(rig), StringComparison.Ordinal);
        Assert.True(Under(page, "PresetInUse0").activeSelf);
        Assert.False(Under(page, "PresetInUse1").activeSelf);

        rig.Run.Click("PresetOption3");
        rig.Run.Step();
        Assert.True(quality.multisampling);
        Assert.Equal(GraphicsPreset.Ultra, PlayerSettings.For(rig.Run.Host).Graphics.Preset);
    }

    [Fact]
    public void The_pages_work_by_keys_alone_and_escape_closes_only_the_page()
    {
        using var rig = new MenuRig(firstStart: false);
        var page = OpenPage(rig, "AccessButton", "AccessPanel");
        var focus = UiFocus.For(rig.Run.Host);
        Assert.Equal("Panel", focus.activeScope!.gameObject.name);
        Assert.Same(page.transform, focus.activeScope.transform.parent);

        // From the cross at the top right, down to the first row and left to its first option.
        rig.Run.Tap(KeyCode.DownArrow);
        // Four presses reach option 0 at the left; two to the right then give option 2, which is
        // 150 percent, or a text scale of 1.5.
        for (var i = 0; i < 4; i++) rig.Run.Tap(KeyCode.LeftArrow);
        Assert.Equal("TextSizeOption0", focus.focused!.gameObject.name);
        rig.Run.Tap(KeyCode.RightArrow);
        rig.Run.Tap(KeyCode.RightArrow);
        rig.Run.Tap(KeyCode.Enter);
        Assert.Equal(150, PlayerSettings.For(rig.Run.Host).Access.TextSizePercent);
        Assert.Equal(1.5f, UiSystem.For(rig.Run.Host).textScale);
        Assert.Contains("\"textSize\": 150", Stored(rig), StringComparison.Ordinal);

        // One Escape closes the innermost layer: the page goes and the settings panel stays.
        rig.Run.Tap(KeyCode.Escape);
        Assert.False(page.activeSelf);
        Assert.True(rig.Bar.settingPanel!.activeSelf);
    }

    [Fact]
    public void Closing_the_settings_closes_its_pages()
    {
        using var rig = new MenuRig(firstStart: false);
        var page = OpenPage(rig, "GraphicsButton", "GraphicsPanel");
        rig.Bar.CloseAll_TopbarPanels();
        rig.Run.Step(2);
        Assert.False(page.activeSelf);
    }
}
