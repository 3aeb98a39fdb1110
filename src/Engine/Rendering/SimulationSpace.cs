namespace Engine.Rendering;

/// <summary>Whether particles stay where they were born (World) or move with their emitter (Local).</summary>
public enum SimulationSpace { World, Local }
