namespace Jumpkin.Engine.Core;

/// <summary>Waking, enabling and disabling components as objects and components change state.</summary>
public sealed partial class World
{
    // ---- activation ------------------------------------------------------------------------

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (c.Hooks.FixedUpdate) _fixedTick.Add(c);
            if (c.Hooks.Update) _updateTick.Add(c);
            if (c.Hooks.LateUpdate) _lateTick.Add(c);
            _pendingStart.Add(c);
            Call(c, static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, static x => x.OnEnable());
        }
    }

    private void Deactivate(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, static x => x.OnDisable());
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || !c.GameObject.ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }
        if (c.Enabled)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c);
        }
    }

    internal void RefreshActivation(GameObject go)
    {
        bool parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = go.ActiveSelf && parentActive && !go.IsDestroyPending;
        bool was = go.ActiveInHierarchy;
        if (now == was)
        {
            return;
        }
        go.SetActiveInHierarchy(now);
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (go.ActiveInHierarchy != now)
            {
                // A hook (SetActive inside OnEnable / OnDisable) flipped the object back; that nested
                // change has already brought every component and child to the newer state.
                return;
            }
            Component c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (now)
            {
                if (_buildDepth > 0 && !c.Awoken)
                {
                    if (!_pendingAwake.Contains(c)) _pendingAwake.Add(c);
                }
                else
                {
                    Activate(c);
                }
            }
            else
            {
                // Routines end with the deactivation, before OnDisable: one started by an OnEnable of a
                // reactivation from inside that OnDisable belongs to the new active period.
                Routines.StopAll(c);
                Deactivate(c);
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count && go.ActiveInHierarchy == now; i++)
        {
            RefreshActivation(children[i].GameObject);
        }
    }
}
