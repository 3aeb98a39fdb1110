namespace Engine.Scene;

/// <summary>
/// A component whose fields a template fills. Its check runs right after the template builds, so a template
/// that forgets a field fails when the screen is created, naming the field, instead of shipping without it.
/// </summary>
public interface ITemplateWired
{
    void CheckWiring(TemplateWiring wiring);
}
