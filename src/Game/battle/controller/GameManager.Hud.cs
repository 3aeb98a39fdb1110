using Engine.Scene;
using Engine.UI;

namespace Game;

public partial class GameManager
{
    /// <summary>The glow behind the skill button, shown while the skill is ready.</summary>
    public Node? skillReadyGlow;
    /// <summary>The grenade count on the grenade button.</summary>
    public Text? throwNum;

    public void SkillReadyChanged(bool ready) => skillReadyGlow?.SetActive(ready);

    public void GrenadesChanged(int left)
    {
        if (throwNum != null) throwNum.Value = NumberText.Of(left);
        if (left <= 0) throwBtn.SetActive(false);
    }
}
