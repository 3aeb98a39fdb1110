namespace OrvBasic.Common;

/// <summary>A lazily made, process-wide instance of T, set up by <see cref="Init"/> once. Main thread only.</summary>
public abstract class Singletion<T> where T : Singletion<T>, new()
{
    private static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance != null) return m_instance;
            var made = new T();
            m_instance = made;
            made.Init();
            return made;
        }
    }

    public virtual void Init() { }
}
