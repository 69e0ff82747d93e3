/*
 * Drives components through Awake, OnEnable, Start, Update, OnDisable and OnDestroy, and keeps
 * activeInHierarchy current down the object tree. Added wakes a new component at once, or queues
 * it while a deferral is open; waking queues it for RunStarts, and RunUpdates skips whatever has
 * not started. The flags awoken, enabledInvoked, started and destroyed on the component record how
 * far it has come and stop callbacks from repeating. BeginDeferral and EndDeferral nest and must
 * be paired, or queued components stay asleep.
 */
namespace TabbyNook.Engine.Core;

/// <summary>
/// Calls the lifecycle of components at the frame's edges. While a scene or a copy is being built,
/// Awake waits until the whole tree exists so that fields filled by the builder are in place.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _pendingAwake = new(64);
    /// <summary>
    /// Trades places with _startScratch in RunStarts, so a component woken during a Start lands in
    /// the other list and not in the one being walked.
    /// </summary>
    private List<Component> _pendingStart = new(64);
    private List<Component> _startScratch = new(64);
    private readonly List<Component> _updatables = new(256);
    private readonly List<Component> _updatablesToAdd = new(64);
    private int _deferDepth;

    public void BeginDeferral() => _deferDepth++;

    public void EndDeferral()
    {
        // Only the outermost end wakes the batch: with two begins open, the first end takes the
        // depth from 2 to 1 and returns.
        if (--_deferDepth > 0) return;

        // An Awake may build more objects (a board makes its cells); those start a batch of their own.
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in batch)
        {
            // Checked per component because an earlier Awake in the batch may have destroyed,
            // woken or hidden this one. A hidden one leaves the queue here and is woken by
            // Propagate when it is shown.
            if (!c.destroyed && !c.awoken && c.gameObject.activeInHierarchy) Awaken(c);
        }
    }

    public void Added(Component c)
    {
        if (c is IUpdatable) _updatablesToAdd.Add(c);
        if (_deferDepth > 0) _pendingAwake.Add(c);
        else if (c.gameObject.activeInHierarchy) Awaken(c);
    }

    private void Awaken(Component c)
    {
        // Set before the call, so an Awake that hides and shows its own object is not entered a
        // second time through Propagate.
        c.awoken = true;
        c.Awake();
        if (c.isActiveAndEnabled && !c.enabledInvoked) Enable(c);
        _pendingStart.Add(c);
    }

    private static void Enable(Component c)
    {
        c.enabledInvoked = true;
        c.OnEnable();
    }

    private static void Disable(Component c)
    {
        c.enabledInvoked = false;
        c.StopAllCoroutines();
        c.OnDisable();
    }

    public void RefreshEnabled(Component c)
    {
        if (!c.awoken || c.destroyed) return;
        var should = c.isActiveAndEnabled;
        if (should && !c.enabledInvoked) Enable(c);
        else if (!should && c.enabledInvoked) Disable(c);
    }

    /// <summary>Recomputes activeInHierarchy below an object whose own flag or parent changed.</summary>
    public void RefreshActive(GameObject obj)
    {
        var parent = obj.transform.parent;
        var active = obj.activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        Propagate(obj, active);
    }

    private void Propagate(GameObject obj, bool active)
    {
        if (obj.destroyed) return;
        if (obj.activeInHierarchy != active)
        {
            obj.activeInHierarchy = active;
            var list = obj.components;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.destroyed) continue;
                if (active)
                {
                    if (!c.awoken)
                    {
                        // Shown while a scene is being built: wake with the rest of the build.
                        if (_deferDepth == 0) Awaken(c);
                        else if (!_pendingAwake.Contains(c)) _pendingAwake.Add(c);
                    }
                    else if (c.enabled && !c.enabledInvoked) Enable(c);
                }
                else if (c.enabledInvoked) Disable(c);
                else c.StopAllCoroutines();
            }
        }
        else if (!active)
        {
            // What was inactive and stays so has no active descendants, so the walk can stop here.
            return;
        }

        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            Propagate(child, active && child.activeSelf);
        }
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        (_startScratch, _pendingStart) = (_pendingStart, _startScratch);
        for (var i = 0; i < _startScratch.Count; i++)
        {
            var c = _startScratch[i];
            if (c.destroyed || c.started) continue;
            if (!c.isActiveAndEnabled)
            {
                // Queued again for the next call, so Start waits until the component is active and
                // enabled.
                _pendingStart.Add(c);
                continue;
            }

            c.started = true;
            c.Start();
        }

        _startScratch.Clear();
    }

    public void RunUpdates()
    {
        if (_updatablesToAdd.Count > 0)
        {
            _updatables.AddRange(_updatablesToAdd);
            _updatablesToAdd.Clear();
        }

        var anyDestroyed = false;
        // Components added by an Update wait in _updatablesToAdd, and destroyed ones are removed
        // after the loop, so indices hold still during the walk.
        var count = _updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updatables[i];
            if (c.destroyed)
            {
                anyDestroyed = true;
                continue;
            }

            if (c.started && c.isActiveAndEnabled) ((IUpdatable)c).Update();
        }

        if (anyDestroyed) _updatables.RemoveAll(static c => c.destroyed);
    }

    public void Destroyed(Component c)
    {
        if (c.enabledInvoked) Disable(c);
        else c.StopAllCoroutines();
        if (c.awoken) c.OnDestroy();
        // Set last, so OnDisable and OnDestroy still run on a component not yet marked destroyed.
        c.destroyed = true;
    }
}
