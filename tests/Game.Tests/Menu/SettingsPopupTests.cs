/*
 * Checks the settings popup against a FakeWindow and the stored prefs. Open prepares both, applies
 * the settings and brings up the popup; the tests then act through keys, taps or the slider and
 * compare three places: the switch or label, the window and the pref. The caller of Open owns the
 * returned harness and disposes it.
 */
using Engine.Input;

namespace Game.Tests;

/// <summary>The settings popup's window rows: full screen follows the window, the frame-rate choice is stored and applied.</summary>
[Collection(HubCollection.Name)]
public class SettingsPopupTests
{
    /// <summary>
    /// The order counts: prefs and window must be in place before GameSettings.Apply reads them,
    /// and Apply runs before the menu starts. A null argument leaves its key unwritten, which tests
    /// the default.
    /// </summary>
    private static (MenuHarness h, FakeWindow window, settingUI ui) Open(int refreshRate = 60, int? storedRate = null, int? storedAim = null)
    {
        var h = new MenuHarness("returning.json");
        if (storedAim is { } aim) h.Prefs.SetInt(GameSettings.AimSensitivityKey, aim);
        var window = new FakeWindow { RefreshRate = refreshRate };
        h.Runtime.SetService<Engine.Hosting.IWindowControl>(window);
        if (storedRate is { } r) h.Prefs.SetInt(GameSettings.FrameRateKey, r);
        GameSettings.Apply(h.Runtime);
        h.StartMain();
        h.Main.OpenSettings();
        h.Frames(2);
        return (h, window, h.Main.UINode!.GetComponentInChildren<settingUI>()!);
    }

    [Fact]
    public void F11_while_the_popup_is_open_moves_the_full_screen_switch()
    {
        var (h, window, ui) = Open();
        using var _ = h;
        var input = h.Runtime.GetOrAddService<InputState>();
        // One round turns full screen on, the next off again. The key is released for a frame in
        // between, so the second round is a fresh press and not a held key.
        foreach (var expected in new[] { true, false })
        {
            input.SetKey(Key.F11, true);
            h.Frames(1);
            input.SetKey(Key.F11, false);
            h.Frames(1);
            Assert.Equal(expected, window.IsFullscreen);
            Assert.Equal(expected, ui.fullScreen!.IsOn);
            Assert.Equal(expected ? 1 : 0, h.Prefs.GetInt(GameSettings.FullScreenKey));
        }
    }

    [Theory]
    [InlineData("30", 30)]
    [InlineData("120", 120)]
    [InlineData("不限", 0)]
    public void A_frame_rate_choice_caps_the_window_and_is_stored(string label, int rate)
    {
        var (h, window, ui) = Open();
        using var _ = h;
        h.Tap(label);
        Assert.Equal(rate, window.FrameRateLimit);
        Assert.Equal(rate, h.Prefs.GetInt(GameSettings.FrameRateKey));
        Assert.Single(ui.frameRates, t => t.IsOn);
        // Overwrites the cap so that Apply has to bring the choice back from the prefs. For "不限"
        // that means a stored 0 must return as 0 and not be taken for a missing value.
        window.FrameRateLimit = 60;
        GameSettings.Apply(h.Runtime);
        Assert.Equal(rate, window.FrameRateLimit);
    }

    [Theory]
    [InlineData(60, null, 60, 1)]    // nothing stored: the monitor's rate, shown when it is a choice
    [InlineData(144, null, 144, -1)] // a rate that is no choice: capped at it, no switch on
    [InlineData(60, 120, 120, 2)]
    [InlineData(60, 77, 60, 1)]      // a stored value that is no choice falls back to the monitor
    public void The_popup_opens_on_the_cap_in_force(int refreshRate, int? stored, int limit, int onIndex)
    {
        var (h, window, ui) = Open(refreshRate, stored);
        using var _ = h;
        Assert.Equal(limit, window.FrameRateLimit);
        Assert.Equal(GameSettings.FrameRates.Length, ui.frameRates.Count);
        // An onIndex of -1 equals no index, so that row demands that all switches are off.
        for (var i = 0; i < ui.frameRates.Count; i++) Assert.Equal(i == onIndex, ui.frameRates[i].IsOn);
    }

    /// <summary>
    /// With nothing stored the slider stands at 100. Stored values outside the range are pulled to
    /// the nearer end: 30 becomes 50 and 900 becomes 200.
    /// </summary>
    [Theory]
    [InlineData(null, 100, "100%")]
    [InlineData(150, 150, "150%")]
    [InlineData(30, 50, "50%")]   // below the range: shown at the lowest
    [InlineData(900, 200, "200%")]
    public void The_aim_row_shows_the_stored_sensitivity_within_50_to_200_percent(int? stored, int shown, string label)
    {
        var (h, _, ui) = Open(storedAim: stored);
        using var _h = h;
        Assert.Equal(shown, (int)ui.aimSlider.Value);
        Assert.Equal(label, ui.aimValue.Value);
        Assert.Equal((50f, 200f), (ui.aimSlider.MinValue, ui.aimSlider.MaxValue));
    }

    [Fact]
    public void Moving_the_aim_slider_stores_the_percent_and_shows_it()
    {
        var (h, _, ui) = Open();
        using var _h = h;
        // Setting the value is enough to store it; no confirm button or closing of the popup is
        // involved.
        ui.aimSlider.Value = 175;
        Assert.Equal(175, h.Prefs.GetInt(GameSettings.AimSensitivityKey));
        Assert.Equal("175%", ui.aimValue.Value);
        // The pref holds a whole percent, while the game reads a factor: 175 / 100 = 1.75.
        Assert.Equal(1.75f, GameSettings.ReadAimSensitivity(h.Prefs), 3);
    }
}
