/*
 * Evaluate works in two passes: it first steps every layer's state machine, then samples the
 * layers into pose buffers and applies the merged result to the nodes. Stepping calls event
 * handlers and state behaviours, which may call Play, CrossFade or Rebind on this same animator,
 * so state is written before a callback and checked again after it. Rebind builds all that the
 * passes rely on (node bindings, parameter arrays, buffers and layer playbacks) and runs when the
 * controller is assigned, or in Awake if there was no node then.
 */
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node: each layer runs its state machine on game
/// time (transitions by parameters and exit times, cross-fades), samples the clips and writes the
/// local transforms of the named child nodes. Clip events reach handlers set with
/// <see cref="SetEventHandler(string, Action{AnimationEvent})"/> and <see cref="IAnimationEventReceiver"/>
/// components on the node. Stepped after tweens, before LateUpdate; a disabled animator holds its pose.
/// </summary>
public sealed class Animator : Component
{
    private readonly AnimationEventRouter router = new();
    /// <summary>
    /// Scratch buffers with one slot per bound node: poseA takes a layer's current state, poseB the
    /// state being faded to, layerPose their blend, and finalPose the layers merged so far.
    /// </summary>
    private readonly PoseBuffer poseA = new(), poseB = new(), layerPose = new(), finalPose = new();
    private readonly Dictionary<string, int> parameterIndex = new();
    /// <summary>
    /// Made once in the constructor, because converting the method to a delegate at each Advance
    /// call would allocate every time.
    /// </summary>
    private readonly Action<AnimationClip, AnimationEvent> fireEvent;
    private AnimatorController? controller;
    private PoseBinding? binding;
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    /// <summary>
    /// All parameter types share this float array, with types running parallel and parameterIndex
    /// giving the slot. Bools and triggers are stored as 0 or 1, and ints are exact up to
    /// 16,777,216.
    /// </summary>
    private float[] values = Array.Empty<float>();
    private AnimatorParameterType[] types = Array.Empty<AnimatorParameterType>();
    private List<AnimationClip> clips = new();
    private float speed = 1f;

    public Animator() => fireEvent = FireEvent;

    /// <summary>Assign after the rig's child nodes exist: clips are bound to them at once.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning the controller that is already set still rebinds, so every layer starts
            // again in its default state.
            controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies every layer's play speed.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Check.Finite(value, "animator speed", Check.Owner(this));
    }

    /// <summary>
    /// Read by the animation system, which then passes Evaluate the unscaled frame time in place of
    /// the scaled one.
    /// </summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The controller's distinct clips in state order.</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;

    public int LayerCount => layers.Length;

    /// <summary>Length of the first clip named exactly so; 0 when none.</summary>
    public float GetClipLength(string clipName)
    {
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].Name == clipName) return clips[i].Length;
        return 0f;
    }

    /// <summary>Re-resolves the clips' nodes and the parameters, and restarts every layer in its default state.</summary>
    public void Rebind()
    {
        var owner = Check.Owner(this);
        // Without a node there is nothing to bind to, so the layers stay empty until Awake calls
        // Rebind again.
        binding ??= Node != null ? new PoseBinding(Node) : null;
        binding?.Clear();
        parameterIndex.Clear();
        clips = controller != null ? new List<AnimationClip>(controller.AnimationClips) : new List<AnimationClip>();
        if (controller == null || binding == null)
        {
            layers = Array.Empty<LayerPlayback>();
            return;
        }
        var ps = controller.Parameters;
        var oldValues = values;
        values = new float[ps.Count];
        types = new AnimatorParameterType[ps.Count];
        for (var i = 0; i < ps.Count; i++)
        {
            parameterIndex[ps[i].Name] = i;
            types[i] = ps[i].Type;
            values[i] = ps[i].DefaultValue;
        }
        // With an unchanged parameter count the earlier values replace the defaults, matched by
        // position and not by name. With a different count every parameter starts at its default.
        if (oldValues.Length == values.Length) Array.Copy(oldValues, values, values.Length);
        // Every clip is bound before binding.Count is read, since that count sizes the pose
        // buffers.
        foreach (var clip in clips) binding.For(clip);
        CheckConditions(owner);
        var n = binding.Count;
        poseA.Resize(n); poseB.Resize(n); layerPose.Resize(n); finalPose.Resize(n);
        layers = new LayerPlayback[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            var lp = new LayerPlayback(controller.Layers[i]);
            // Stored before Enter, because an OnStateEnter behaviour receives this animator and
            // may ask for the layer by its index.
            layers[i] = lp;
            var start = lp.Layer.DefaultState;
            if (start != null) Enter(lp, start, 0);
        }
    }

    private void CheckConditions(string owner)
    {
        foreach (var layer in controller!.Layers)
        {
            foreach (var t in layer.AnyStateTransitions) CheckConditions(owner, t);
            foreach (var s in layer.States)
                foreach (var t in s.Transitions) CheckConditions(owner, t);
        }
    }

    /// <summary>
    /// Checking every condition at bind time lets Holds and Take index parameterIndex directly
    /// while stepping, and reports a misspelt parameter when the controller is assigned.
    /// </summary>
    private void CheckConditions(string owner, AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (!parameterIndex.ContainsKey(c.Parameter))
                throw new ArgumentException($"animator on '{owner}': transition {t} tests parameter '{c.Parameter}', which controller '{controller!.Name}' does not have", nameof(Controller));
    }

    // ---- parameters ----

    public bool HasParameter(string name) => parameterIndex.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"animator on '{Check.Owner(this)}': value {value} for '{name}' must be finite", nameof(value));
        values[Index(name, AnimatorParameterType.Float)] = value;
    }

    public float GetFloat(string name) => values[Index(name, AnimatorParameterType.Float)];
    public void SetInteger(string name, int value) => values[Index(name, AnimatorParameterType.Int)] = value;
    public int GetInteger(string name) => (int)values[Index(name, AnimatorParameterType.Int)];
    public void SetBool(string name, bool value) => values[Index(name, AnimatorParameterType.Bool)] = value ? 1 : 0;
    public bool GetBool(string name) => values[Index(name, AnimatorParameterType.Bool)] != 0;
    public void SetTrigger(string name) => values[Index(name, AnimatorParameterType.Trigger)] = 1;
    public void ResetTrigger(string name) => values[Index(name, AnimatorParameterType.Trigger)] = 0;
    public bool IsTriggerSet(string name) => values[Index(name, AnimatorParameterType.Trigger)] != 0;

    /// <summary>
    /// Turns a parameter name into its slot in values, and throws for an unknown name or a type
    /// that does not fit. Only Float and Int mix: GetInteger on a float holding 2.7 returns 2,
    /// while SetBool on a trigger throws.
    /// </summary>
    private int Index(string name, AnimatorParameterType type)
    {
        if (name == null || !parameterIndex.TryGetValue(name, out var i))
            throw new ArgumentException($"animator on '{Check.Owner(this)}' has no parameter '{name}'", nameof(name));
        var actual = types[i];
        // Ints and floats read each other, like an inspector allows.
        var compatible = actual == type || (actual is AnimatorParameterType.Float or AnimatorParameterType.Int && type is AnimatorParameterType.Float or AnimatorParameterType.Int);
        if (!compatible) throw new ArgumentException($"animator on '{Check.Owner(this)}': parameter '{name}' is a {actual}, not a {type}", nameof(name));
        return i;
    }

    // ---- playing ----

    /// <summary>Jumps to a state at a share of its clip (0 = its start), cancelling any fade.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        var lp = Layer(layer);
        var s = State(lp, state);
        if (!float.IsFinite(normalizedTime)) throw new ArgumentException($"animator on '{Check.Owner(this)}': start time {normalizedTime} of '{state}' must be finite", nameof(normalizedTime));
        // All arguments are checked above, so a bad call leaves the layer as it was. A running
        // fade has already entered its target, so both states get their exit call before the new
        // one is entered. Playing the current state again exits and restarts it. With
        // normalizedTime 0.5, a state 2 seconds long starts at 1 second.
        if (lp.Next != null) Exit(lp, lp.Next, lp.NextTime);
        lp.Next = null;
        if (lp.Current != null) Exit(lp, lp.Current, lp.CurrentTime);
        Enter(lp, s, normalizedTime * s.Length);
    }

    /// <summary>Fades from what the layer shows now to the state over seconds of game time.</summary>
    public void CrossFade(string state, float duration, int layer = 0, float normalizedTimeOffset = 0f)
    {
        if (!float.IsFinite(duration) || duration < 0) throw new ArgumentException($"animator on '{Check.Owner(this)}': fade time {duration} to '{state}' must be 0 or more seconds", nameof(duration));
        var lp = Layer(layer);
        var s = State(lp, state);
        // A zero fade is a cut: Play exits the old state before entering the new one, whereas a
        // fade enters the new state first and exits the old one when it completes.
        if (duration <= 0) { Play(state, layer, normalizedTimeOffset); return; }
        if (lp.Next != null)
        {
            // A fade interrupted: whichever side shows more becomes the source.
            if (lp.FadeWeight >= 0.5f)
            {
                // At a weight of 0.7, for example, the incoming state becomes the source and keeps
                // its time and fresh flag. It was entered when its fade began, so it gets no
                // second enter call; only the state dropped here is exited.
                Exit(lp, lp.Current!, lp.CurrentTime);
                lp.Current = lp.Next;
                lp.CurrentTime = lp.NextTime;
                lp.CurrentFresh = lp.NextFresh;
            }
            else Exit(lp, lp.Next, lp.NextTime);
            lp.Next = null;
        }
        StartFade(lp, s, duration, normalizedTimeOffset);
    }

    public void CrossFadeInFixedTime(string state, float duration, int layer = 0) => CrossFade(state, duration, layer);

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var lp = Layer(layer);
        return Info(lp, lp.Current, lp.CurrentTime);
    }

    /// <summary>The state being faded to; an empty name when there is no fade.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        var lp = Layer(layer);
        return Info(lp, lp.Next, lp.NextTime);
    }

    public bool IsInTransition(int layer = 0) => Layer(layer).InTransition;

    /// <summary>
    /// The weight has no effect on layer 0, which SampleLayer copies whole; on higher layers 0 or
    /// less leaves the layer out.
    /// </summary>
    public void SetLayerWeight(int layer, float weight) => Layer(layer).Layer.Weight = weight;

    // ---- events ----

    /// <summary>Calls the handler for every event with this function name; null removes it.</summary>
    public void SetEventHandler(string functionName, Action<AnimationEvent>? handler) => router.Set(functionName, handler);

    public void SetEventHandler(string functionName, Action handler)
    {
        // Null has to be stopped here: the lambda around it would not be null, so the router would
        // store it and not remove the handler. Removal goes through the other overload.
        ArgumentNullException.ThrowIfNull(handler);
        router.Set(functionName, _ => handler());
    }

    // ---- stepping ----

    /// <summary>Advances by dt seconds of animation time and writes the pose (the animation system calls it each frame).</summary>
    public void Evaluate(float dt)
    {
        if (controller == null || binding == null || !float.IsFinite(dt)) return;
        // The scaled time also drives fades, so at speed 2 a fade of 0.5 seconds ends after 0.25
        // seconds, and at speed 0 it stands still.
        var scaled = dt * speed;
        for (var i = 0; i < layers.Length; i++) StepLayer(layers[i], scaled);
        // An event handler or state behaviour may have destroyed the node during stepping, and
        // then no pose may be written to it.
        if (Node.IsDestroyed) return;
        // Callbacks above may have changed the controller.
        if (layers.Length == 0) return;
        for (var i = 0; i < layers.Length; i++) SampleLayer(layers[i], i);
        finalPose.Apply(binding.Nodes);
    }

    /// <summary>
    /// Moves one layer on by dt. Transitions are tested only when no fade is running, so a fade
    /// ends by completing or by a call to Play or CrossFade. The update call goes to whichever
    /// state is current at the end, so a state entered by a cut is updated in the same step, while
    /// a fade's target waits until the fade is done.
    /// </summary>
    private void StepLayer(LayerPlayback lp, float dt)
    {
        var cur = lp.Current;
        if (cur == null) return;
        // Kept from before the advance so that ExitTimeReached can tell whether this step passed
        // the exit time.
        lp.PreviousTime = lp.CurrentTime;
        Advance(cur, ref lp.CurrentTime, ref lp.CurrentFresh, dt * StateSpeed(cur));
        if (lp.Current != cur) return; // an event handler switched states
        if (lp.Next is { } next)
        {
            Advance(next, ref lp.NextTime, ref lp.NextFresh, dt * StateSpeed(next));
            if (lp.Next != next) return;
            // Uses the size of the step, so a fade still completes when a negative speed plays the
            // clips backwards. State speeds do not affect it.
            lp.FadeElapsed += MathF.Abs(dt);
            if (lp.FadeElapsed >= lp.FadeDuration - 1e-6f) FinishFade(lp);
        }
        else TryTransitions(lp);
        if (lp.Current is { } now) UpdateBehaviours(lp, now, lp.CurrentTime);
    }

    /// <summary>
    /// The refs point at the layer's own fields, and both are written before events fire. Handlers
    /// therefore see the new time, and if one calls Play, the values it sets are not overwritten on
    /// return.
    /// </summary>
    private void Advance(AnimatorState state, ref double time, ref bool fresh, float delta)
    {
        var from = time;
        var to = ClipTimeline.Clamp(state.Clip, time + delta);
        // A state without a clip stops at its length, even if it is marked as looping.
        if (state.Clip == null) to = Math.Clamp(time + delta, 0, state.Length);
        var wasFresh = fresh;
        fresh = false;
        time = to;
        if (state.Clip != null) ClipTimeline.FireEvents(state.Clip, from, to, wasFresh, fireEvent);
    }

    /// <summary>
    /// Takes at most one transition per step: any-state transitions come before the state's own,
    /// and within each list the first that is ready wins, so list order is priority.
    /// </summary>
    private void TryTransitions(LayerPlayback lp)
    {
        var cur = lp.Current!;
        var any = lp.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To == cur && !t.CanTransitionToSelf) continue;
            if (Ready(lp, t)) { Take(lp, t); return; }
        }
        var own = cur.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Ready(lp, own[i])) { Take(lp, own[i]); return; }
    }

    private bool Ready(LayerPlayback lp, AnimatorTransition t)
    {
        // A transition with neither an exit time nor a condition would be ready at once, so it is
        // treated as never ready. Otherwise the exit time and all conditions must hold in the same
        // step.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime && !ExitTimeReached(lp, t.ExitTime)) return false;
        var conds = t.Conditions;
        for (var i = 0; i < conds.Count; i++)
            if (!Holds(conds[i])) return false;
        return true;
    }

    private static bool ExitTimeReached(LayerPlayback lp, float exitTime)
    {
        var len = lp.Current!.Length;
        var now = lp.CurrentTime / len;
        // A state that does not loop stops at its end, so an exit time of 1.5 is tested as 1. A
        // looping state with exit time 2 is ready once two full lengths have played, and stays so.
        if (!lp.Current.Loop || exitTime >= 1f) return now >= MathF.Min(exitTime, lp.Current.Loop ? exitTime : 1f) - 1e-6;
        // Looping with an exit time inside the clip: each time play passes that share again.
        var before = lp.PreviousTime / len;
        // With exit time 0.75, a step from 1.7 to 1.8 raises the floor from 0 to 1 and counts; the
        // next, from 1.8 to 1.9, does not. If the conditions fail on the passing step, the
        // transition waits for the next loop. The second test covers a step that starts exactly on
        // the exit time, such as 0 for a state entered at 0.
        return Math.Floor(now - exitTime) > Math.Floor(before - exitTime) || (before <= exitTime && now >= exitTime);
    }

    private bool Holds(AnimatorCondition c)
    {
        // Triggers are tested with If like bools, and Equals and NotEqual compare the floats
        // exactly, without a tolerance.
        var v = values[parameterIndex[c.Parameter]];
        return c.Mode switch
        {
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Take(LayerPlayback lp, AnimatorTransition t)
    {
        // A trigger is used up by the transition it starts.
        var conds = t.Conditions;
        // Done before any behaviour runs, so a trigger set again from OnStateEnter survives. Only
        // triggers this transition tests are reset; others stay set until a transition uses them
        // or ResetTrigger is called.
        for (var i = 0; i < conds.Count; i++)
        {
            var idx = parameterIndex[conds[i].Parameter];
            if (types[idx] == AnimatorParameterType.Trigger) values[idx] = 0;
        }
        if (t.Duration <= 0)
        {
            Exit(lp, lp.Current!, lp.CurrentTime);
            Enter(lp, t.To, t.Offset * t.To.Length);
        }
        else StartFade(lp, t.To, t.Duration, t.Offset);
    }

    /// <summary>
    /// The old state stays current and keeps advancing during the fade, while the target is entered
    /// right away. The offset is a share of the target's length: 0.25 of 2 seconds starts it at
    /// 0.5.
    /// </summary>
    private void StartFade(LayerPlayback lp, AnimatorState to, float duration, float offset)
    {
        lp.Next = to;
        lp.NextTime = offset * to.Length;
        lp.NextFresh = true;
        lp.FadeElapsed = 0;
        lp.FadeDuration = duration;
        CallBehaviours(lp, to, lp.NextTime, 0);
    }

    private void FinishFade(LayerPlayback lp)
    {
        var from = lp.Current!;
        var fromTime = lp.CurrentTime;
        lp.Current = lp.Next;
        lp.CurrentTime = lp.NextTime;
        lp.PreviousTime = lp.NextTime;
        lp.CurrentFresh = lp.NextFresh;
        lp.Next = null;
        // The exit call comes last, when the layer already shows the new state with no fade, so a
        // behaviour can start another Play or CrossFade from it without being overwritten.
        CallBehaviours(lp, from, fromTime, 2);
    }

    /// <summary>
    /// Leaves Next alone, so callers must have no fade running or clear it first, as Play does.
    /// </summary>
    private void Enter(LayerPlayback lp, AnimatorState s, double time)
    {
        lp.Current = s;
        lp.CurrentTime = time;
        lp.PreviousTime = time;
        lp.CurrentFresh = true;
        CallBehaviours(lp, s, time, 0);
    }

    private void Exit(LayerPlayback lp, AnimatorState s, double time) => CallBehaviours(lp, s, time, 2);

    private void UpdateBehaviours(LayerPlayback lp, AnimatorState s, double time)
    {
        if (s.Behaviours.Count > 0) CallBehaviours(lp, s, time, 1);
    }

    /// <summary>
    /// The kind is 0 for enter, 1 for update and 2 for exit. All behaviours in the list get the
    /// same info, taken before the first call, and one that throws is logged without stopping the
    /// others.
    /// </summary>
    private void CallBehaviours(LayerPlayback lp, AnimatorState s, double time, int kind)
    {
        var list = s.Behaviours;
        if (list.Count == 0) return;
        var info = Info(lp, s, time);
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                if (kind == 0) list[i].OnStateEnter(this, info, lp.Layer.Index);
                else if (kind == 1) list[i].OnStateUpdate(this, info, lp.Layer.Index);
                else list[i].OnStateExit(this, info, lp.Layer.Index);
            }
            catch (Exception e) { Core.Log.Exception(e, $"{Check.Owner(this)} state {s.Name}"); }
        }
    }

    private void SampleLayer(LayerPlayback lp, int index)
    {
        poseA.Clear();
        if (lp.Current?.Clip is { } a) poseA.Sample(a, binding!.For(a), ClipTimeline.SampleTime(a, lp.CurrentTime));
        // The result only refers to a scratch buffer that the next layer will reuse, so it has to
        // be merged into finalPose before this method returns.
        PoseBuffer result = poseA;
        if (lp.Next != null)
        {
            poseB.Clear();
            if (lp.Next.Clip is { } b) poseB.Sample(b, binding!.For(b), ClipTimeline.SampleTime(b, lp.NextTime));
            PoseBuffer.Blend(poseA, poseB, lp.FadeWeight, binding!.Rest, layerPose);
            result = layerPose;
        }
        // Layer 0 replaces whatever finalPose held from the last frame, which is why layers are
        // sampled in index order; later layers are laid over it by weight.
        if (index == 0) finalPose.CopyFrom(result);
        else if (lp.Layer.Weight > 0) finalPose.Override(result, lp.Layer.Weight, binding!.Rest);
    }

    private float StateSpeed(AnimatorState s)
    {
        var v = s.Speed;
        // A speed parameter multiplies the state's speed: 2 with a value of 0.5 gives 1. Unlike a
        // condition's parameter, one the controller lacks is ignored.
        if (s.SpeedParameter != null && parameterIndex.TryGetValue(s.SpeedParameter, out var i)) v *= values[i];
        return v;
    }

    /// <summary>
    /// Normalized time is not wrapped here: 3 seconds in a 2-second state gives 1.5. The speed
    /// reported includes the state's speed, its parameter and the animator's Speed.
    /// </summary>
    private AnimatorStateInfo Info(LayerPlayback lp, AnimatorState? s, double time) =>
        s == null ? new AnimatorStateInfo("", null, 0, 0, 0, false, lp.Layer.Index)
            : new AnimatorStateInfo(s.Name, s.Tag, (float)(time / s.Length), s.Length, StateSpeed(s) * speed, s.Loop, lp.Layer.Index);

    private void FireEvent(AnimationClip clip, AnimationEvent e) => router.Dispatch(Node, clip, e);

    private LayerPlayback Layer(int layer)
    {
        if (controller == null) throw new InvalidOperationException($"animator on '{Check.Owner(this)}' has no controller");
        // The unsigned cast rejects negative indexes with the same comparison, since -1 becomes
        // 4,294,967,295.
        if ((uint)layer >= (uint)layers.Length) throw new ArgumentException($"animator on '{Check.Owner(this)}' has no layer {layer}", nameof(layer));
        return layers[layer];
    }

    private AnimatorState State(LayerPlayback lp, string state) =>
        lp.Layer.Find(state) ?? throw new ArgumentException($"animator on '{Check.Owner(this)}' has no state '{state}' on layer '{lp.Layer.Name}'", nameof(state));

    protected internal override void Awake()
    {
        // Catches a controller assigned before the component had a node; if it is already bound, a
        // second Rebind would restart its layers.
        if (binding == null && controller != null) Rebind();
    }

    protected internal override void OnEnable() => Runtime.Animation().Register(this);
    /// <summary>
    /// The node may no longer have a runtime at this point, and then there is no system to
    /// unregister from.
    /// </summary>
    protected internal override void OnDisable() => Node.Runtime?.Animation().Unregister(this);
}
