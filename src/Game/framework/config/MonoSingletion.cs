namespace OrvBasic.Common;

/// <summary>
/// One scene component of type T: the first live one in the loaded scenes, or a new object named after T that
/// gets <see cref="Init"/>. A destroyed instance is looked up again. Main thread only.
/// </summary>
public abstract class MonoSingletion<T> : Behaviour where T : MonoSingletion<T>, new()
{
    private static T? m_instance;

    public static T Instance
    {
        get
        {
            var runtime = MonoSingletionHost.Runtime
                ?? throw new InvalidOperationException("MonoSingletionHost.Bind(runtime) has not run");
            if (m_instance != null && !m_instance.IsDestroyed && m_instance.Node.Runtime == runtime) return m_instance;
            m_instance = runtime.Scenes.SceneRoot.GetComponentInChildren<T>()
                ?? runtime.Scenes.PersistentRoot.GetComponentInChildren<T>();
            if (m_instance != null) return m_instance;
            var made = new Node(typeof(T).Name, runtime.Scenes.SceneRoot).AddComponent<T>();
            m_instance = made;
            made.Init();
            return made;
        }
    }

    public virtual void Init() { }
}
