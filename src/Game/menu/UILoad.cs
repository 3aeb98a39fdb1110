using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The loading overlay: loads a scene in the background with activation held back, eases the bar toward the
/// load's progress and lets the scene in once the bar reads 100 %.
/// </summary>
public class UILoad : Behaviour, ITemplateWired
{
    private static readonly string[] Percents = MakePercents();

    public Slider loadingSlider = null!;
    public Text loadingText = null!;
    private float loadingSpeed = 1f;
    private float targetValue;
    private SceneLoadOperation? async;

    /// <summary>The load in progress, if any.</summary>
    public SceneLoadOperation? Operation => async;

    public float Value => loadingSlider.Value;

    /// <summary>Starts loading the scene; it replaces the current scene once the bar is full.</summary>
    public void LoadScene(string sceneName)
    {
        async = Runtime.Scenes.LoadAsync(sceneName);
        async.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        var op = async;
        if (op == null || op.IsDone) return;
        targetValue = op.Progress >= 0.9f ? 1f : op.Progress;
        var value = loadingSlider.Value;
        if (value != targetValue)
        {
            // Real frame time: a paused game (time scale 0) must never hold the loading bar.
            value = value + (targetValue - value) * Math.Clamp(Clock.UnscaledDeltaTime * loadingSpeed, 0f, 1f);
            if (MathF.Abs(value - targetValue) < 0.01f) value = targetValue;
            loadingSlider.SetValueWithoutNotify(value);
        }
        var percent = Math.Clamp((int)MathF.Floor(value * 100f), 0, 100);
        loadingText.Value = Percents[percent];
        if (percent == 100) op.AllowSceneActivation = true;
    }

    private static string[] MakePercents()
    {
        var all = new string[101];
        for (var i = 0; i <= 100; i++) all[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return all;
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(loadingSlider, nameof(loadingSlider))
            .Require(loadingText, nameof(loadingText));
}
