/*
 * Four tags telling apart meshes, billboards, particles and trails.
 */
using Engine.Scene;

namespace Engine.Rendering;

internal enum RenderKind { Mesh, Billboard, Particles, Trail }
