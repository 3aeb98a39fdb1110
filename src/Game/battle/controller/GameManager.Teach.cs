namespace Game;

public partial class GameManager
{
    private Action<point>? arrivalLesson;

    private Action<point> openArrivalLesson => arrivalLesson ??= at => OpenTeach(at.teachKindStart);

    /// <summary>The tutorial overlay for a lesson, over the battle; the battle is not paused.</summary>
    public void OpenTeach(AllTeach kind) => teachUI.Open(UINode, kind);
}
