/*
 * Describes an animation setup as data: a list of parameters and a stack of layers, each holding
 * its own states. The constructor creates layer 0 and AddLayer appends the rest, so a layer's
 * place in the list equals its Index. AddState and FindState pick a layer by that index and hand
 * the work to it, while parameter names and defaults are checked here.
 */
namespace Engine.Animation;

/// <summary>
/// The shared description an animator plays: parameters, layers of states with clips, transitions.
/// Build it once (in a template) and give it to many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorLayer("Base Layer", 0));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public AnimatorLayer BaseLayer => layers[0];

    /// <summary>Each distinct clip of every state, in the order the states were added.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            // Built anew on each read, so a clip assigned to a state later shows up next time;
            // keep the result rather than reading this in a loop.
            var list = new List<AnimationClip>();
            foreach (var layer in layers)
                foreach (var s in layer.States)
                    if (s.Clip != null && !list.Contains(s.Clip)) list.Add(s.Clip);
            return list;
        }
    }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        // The count before the add is the new index, so the second layer gets 1. Weight passes
        // through the layer's setter, which throws before the list changes.
        var layer = new AnimatorLayer(name, layers.Count) { Weight = weight };
        layers.Add(layer);
        return layer;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, int layer = 0)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both -1
        // and an index past the end.
        if ((uint)layer >= (uint)layers.Count) throw new ArgumentException($"controller '{Name}' has no layer {layer}", nameof(layer));
        return layers[layer].AddState(name, clip);
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"controller '{Name}': a parameter needs a name", nameof(name));
        if (!float.IsFinite(defaultValue)) throw new ArgumentException($"controller '{Name}': parameter '{name}' default {defaultValue} must be finite", nameof(defaultValue));
        // Names must differ whatever the type, since conditions refer to a parameter by name
        // alone.
        foreach (var p in parameters)
            if (p.Name == name) throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        var param = new AnimatorParameter(name, type, defaultValue);
        parameters.Add(param);
        return param;
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    /// <summary>
    /// A missing layer gives null just like a missing state, where AddState throws.
    /// </summary>
    public AnimatorState? FindState(string name, int layer = 0) =>
        (uint)layer < (uint)layers.Count ? layers[layer].Find(name) : null;
}
