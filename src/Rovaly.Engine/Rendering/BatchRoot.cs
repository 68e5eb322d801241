namespace Rovaly.Engine.Rendering;

/// <summary>
/// Marks an object whose descendants ride along with it rigidly (a turning bowl and its seats and
/// bulbs), so the front end may merge their solids into a few meshes drawn with this object's
/// pose. Descendants that move on their own are left out: those with their own
/// <see cref="BatchRoot"/>, a <see cref="Physics.Rigidbody"/>, an <see cref="Animation.Animator"/>, or a renderer marked
/// <see cref="MeshRenderer.Dynamic"/>. Changing a merged solid's pose relative to this object,
/// hiding it or swapping its material is allowed and costs a rebuild of the merged meshes.
/// </summary>
public sealed class BatchRoot : Core.Component
{
}
