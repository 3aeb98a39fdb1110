/*
 * Runs a chain of rules on an ADCenter. Load subscribes to the center's answers and loads every
 * rule, Play starts the first, and OnPlayAnswer moves on until Finish. Load must come before Play,
 * because answers are ignored while useing is false.
 */
namespace OrvBasic.AD;

/// <summary>Chains a main rule with follow-up rules: after the main rule plays, the first follow-up that passes its check plays.</summary>
public sealed class ADPlayHelper : IDisposable
{
    public ADCenter m_adcenter;
    public int[] m_ruleids;
    public bool useing;
    public Action<string?>? OnLoad;
    public Action<string?>? OnPlay;
    public Func<int, bool>? OnCheck;

    private readonly Action<int, string?> loadHandler;
    private readonly Action<int, string?> playHandler;

    public ADPlayHelper(ADCenter adcenter, int[] ruleids)
    {
        m_adcenter = adcenter;
        m_ruleids = ruleids;
        loadHandler = OnLoadAnswer;
        playHandler = OnPlayAnswer;
    }

    public void Load()
    {
        if (useing) return;
        useing = true;
        // Subscribed before the loads start, so an answer given during Load is not missed.
        m_adcenter.OnLoadResult += loadHandler;
        m_adcenter.OnResult += playHandler;
        for (var i = 0; i < m_ruleids.Length; i++) m_adcenter.Load(m_ruleids[i]);
    }

    public void Play()
    {
        if (m_ruleids.Length > 0) m_adcenter.Play(m_ruleids[0]);
    }

    private void OnLoadAnswer(int id, string? error)
    {
        // Only the main rule's load answer is passed on, and its failure ends the chain.
        if (!useing || m_ruleids.Length == 0 || id != m_ruleids[0]) return;
        if (!string.IsNullOrEmpty(error)) Release();
        OnLoad?.Invoke(error);
    }

    private void OnPlayAnswer(int id, string? error)
    {
        if (!useing) return;
        var j = Array.IndexOf(m_ruleids, id);
        if (j < 0) return;
        if (j == 0 && !string.IsNullOrEmpty(error))
        {
            Finish(error);
            return;
        }
        // With rules {7, 8, 9}, a successful 7 leads to 8, any answer from 8, even an error, leads
        // to 9, and any answer from 9 finishes with success.
        if (j > 0 && j == m_ruleids.Length - 1)
        {
            Finish(null);
            return;
        }
        for (var k = j + 1; k < m_ruleids.Length; k++)
        {
            // OnCheck receives the position in m_ruleids, not the rule id.
            if (OnCheck != null && !OnCheck(k)) continue;
            m_adcenter.Play(m_ruleids[k]);
            return;
        }
        Finish(null);
    }

    private void Finish(string? error)
    {
        // Released first, so an OnPlay handler can call Load again at once.
        Release();
        OnPlay?.Invoke(error);
    }

    public void Release()
    {
        if (!useing) return;
        useing = false;
        m_adcenter.OnLoadResult -= loadHandler;
        m_adcenter.OnResult -= playHandler;
    }

    public void Dispose() => Release();
}
