using Engine.Scene;

namespace Engine.Navigation;

public static class NavigationExtensions
{
    /// <summary>The runtime's navigation (static obstacle outlines and agent stepping), made on first use.</summary>
    public static NavSystem Navigation(this Runtime runtime) => runtime.GetOrAddService<NavSystem>();
}
