namespace Rovaly.Engine.Core;

/// <summary>
/// A pose worked out every frame but written into its transforms only when something reads or
/// writes one of them. A figure's limbs are looked at by the renderer and by nothing else, so a
/// headless run never pays for writing them, while a reader always finds the pose as it would
/// have been written at the moment the subclass asked for it: the subclass keeps the inputs of
/// that moment (state, time, heights) and <see cref="WritePose"/> works from those alone.
/// A write into a covered transform lands after the pending pose, as it would after an eager one.
/// </summary>
public abstract class DeferredPose : Component
{
    private bool _due;
    private bool _writing;
    private readonly List<Transform> _covered = new(8);

    /// <summary>
    /// Makes <paramref name="t"/> and everything below it (now, or attached later) write this pose
    /// before it is read or written. Cheap once covered, so it may be called every frame.
    /// </summary>
    protected void Cover(Transform? t)
    {
        if (t == null || t.Pose == this || t == Transform) return;
        t.CoverSubtree(this, t.Pose);
        _covered.Add(t);
    }

    /// <summary>The inputs kept for <see cref="WritePose"/> changed: the pose is written at the next read.</summary>
    protected void PoseDue() => _due = true;

    /// <summary>Writes the transforms from the inputs kept at the last <see cref="PoseDue"/>.</summary>
    protected abstract void WritePose();

    /// <summary>Writes a pending pose at once.</summary>
    public void Settle()
    {
        if (_writing) return;
        // A figure carried by another figure's limb stands where that one's pose puts it.
        foreach (var t in _covered)
        {
            var carrier = t.Parent?.Pose;
            if (carrier != null && carrier != this) carrier.Settle();
        }
        if (!_due) return;
        _due = false;
        _writing = true;
        try { WritePose(); }
        catch (Exception e) when (!Host.RethrowComponentErrors)
        {
            // Reached from whoever read the transform: the failure is the pose's, not the reader's.
            Host.ReportFailure($"{GetType().Name}.{nameof(WritePose)} on '{GameObject.Name}' failed", e);
        }
        finally { _writing = false; }
    }

    // What was due when the component goes is written, as it would have been already.
    protected sealed override void OnDestroy() => Settle();
}
