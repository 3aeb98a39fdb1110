namespace Game;

/// <summary>The tutorial overlay as a cleared point opens it.</summary>
public interface ITeachScreen
{
    void SetUIState(AllTeach kind);
}
