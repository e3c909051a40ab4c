/*
 * Drives one green button with a simulated mouse and checks how its look and its click count
 * respond. The constructor builds the button, keeps its look and face for the tests to read, and
 * parks the mouse in a corner so that each test starts unhovered. Tests then move or press the
 * mouse and step time, because the look eases towards its new state over several frames.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Game.Tests.Kit;

public sealed class KitButtonTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Button button;
    private readonly KitButtonLook look;
    private readonly Shape face;
    private int clicks;

    public KitButtonTests()
    {
        test.Input.screenSize = new Vector2(1280, 720);
        var canvas = Canvas.Create("Canvas");
        button = KitButton.Create(canvas.transform, "Play", "PLAY", ButtonKind.Green, new Vector2(400f, 160f), KitIcons.Play);
        button.onClick.AddListener(() => clicks++);
        look = button.GetComponent<KitButtonLook>()!;
        face = button.transform.Find("Face")!.gameObject.GetComponent<Shape>()!;
        test.Input.mousePosition = new Vector2(5, 5);
        test.Step();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Sums the three colour channels and leaves out alpha, so the 0.1 margin in the hover test is
    /// on a scale of 0 to 3 for channels of 0 to 1.
    /// </summary>
    private static float Brightness(Color c) => c.r + c.g + c.b;

    [Fact]
    public void Hover_eases_in_lightens_the_face_and_raises_the_halo()
    {
        var normal = face.color;
        test.MoveMouse(test.CenterOf("Play"));
        Assert.InRange(look.hoverAmount, 0.05f, 0.5f); // on its way, not a jump
        test.StepSeconds(0.5f);
        Assert.Equal(1f, look.hoverAmount);
        Assert.True(Brightness(face.color) > Brightness(normal) + 0.1f);
        var halo = button.transform.Find("Halo")!.gameObject.GetComponent<Shape>()!;
        Assert.True(halo.enabled && halo.outlineColor.a > 0.9f);
        test.MoveMouse(new Vector2(5, 5));
        test.StepSeconds(0.5f);
        Assert.Equal(normal, face.color);
        Assert.False(halo.enabled);
    }

    [Fact]
    public void Pressing_sinks_the_face_into_the_lip_and_tightens_the_shadow_and_a_click_counts_once()
    {
        var body = button.GetComponent<Shape>()!;
        var shadow = body.shadowOffset;
        test.MoveMouse(test.CenterOf("Play"));
        test.PressMouse();
        test.StepSeconds(0.3f);
        Assert.Equal(1f, look.pressAmount);
        // The lip is 9% of the button's height in whole units: 160 × 0.09 = 14.4 rounds to 14, so
        // a full press sinks the face by 11.2.
        var lip = MathF.Round(160f * 0.09f);
        Assert.Equal(-0.8f * lip, face.rectTransform.anchoredPosition.Y, 3);
        Assert.True(MathF.Abs(body.shadowOffset.Y) < MathF.Abs(shadow.Y));
        test.ReleaseMouse();
        Assert.Equal(1, clicks);
        test.StepSeconds(0.3f);
        Assert.Equal(0f, face.rectTransform.anchoredPosition.Y);
    }

    [Fact]
    public void A_disabled_button_turns_grey_without_gloss_and_ignores_clicks()
    {
        button.interactable = false;
        test.Step();
        Assert.Equal(ButtonColors.For(ButtonKind.Grey).Top, face.color);
        Assert.False(button.transform.Find("Face")!.Find("Gloss")!.gameObject.GetComponent<Shape>()!.enabled);
        test.Click("Play");
        Assert.Equal(0, clicks);
        button.interactable = true;
        // The click left the mouse over the button, and hovering lightens the face; it must move
        // away before the plain green can be compared.
        test.MoveMouse(new Vector2(5, 5));
        test.StepSeconds(0.5f);
        Assert.Equal(ButtonColors.For(ButtonKind.Green).Top, face.color);
    }

    [Fact]
    public void The_look_moves_on_while_the_game_is_paused()
    {
        // At a time scale of zero the hover can reach 1 only if the look advances on unscaled
        // time, as buttons in a pause menu need.
        test.Host.Time.timeScale = 0f;
        test.MoveMouse(test.CenterOf("Play"));
        test.StepSeconds(0.5f);
        Assert.Equal(1f, look.hoverAmount);
    }
}
