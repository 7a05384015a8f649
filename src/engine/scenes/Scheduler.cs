/*
 * Components queue here when they begin to run unstarted; StartPending adds each to the list of
 * every hook its type overrides, then fires Start. Run walks one such list in that order. Routines
 * have their own list, from which only ResumeRoutines removes finished ones.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mivora.Engine;

/// <summary>Gives one game's components and routines their turns.</summary>
internal sealed class Scheduler
{
    /// <summary>
    /// Indexed by Hook value, so the order must match the enum; Pause and Resume share OnPause.
    /// </summary>
    private static readonly string[] HookMethods = ["FixedUpdate", "Update", "LateUpdate", "OnPause", "OnPause", "OnQuit"];
    private static readonly ConcurrentDictionary<Type, Hook[]> HooksByType = new();

    private readonly List<Component>[] listeners = [.. HookMethods.Select(_ => new List<Component>())];
    private readonly Queue<Component> starting = new();
    private readonly List<Routine> routines = [];

    public void QueueStart(Component component) => starting.Enqueue(component);

    public void StartPending()
    {
        if (starting.Count == 0) return;
        // Run clears a list only when its hook fires, which for these may be much later.
        for (var hook = Hook.Pause; hook <= Hook.Quit; hook++) DropDestroyed(hook);
        while (starting.TryDequeue(out var component))
        {
            // Switched off and on before starting, a component is queued twice; the second entry
            // is skipped. One that is off now is queued again by Sync.
            if (component.HasStarted || !component.IsRunning) continue;
            component.HasStarted = true;
            foreach (var hook in HooksByType.GetOrAdd(component.GetType(), Overridden)) listeners[(int)hook].Add(component);
            component.Fire(Hook.Start);
        }
    }

    public void Run(Hook hook)
    {
        var components = listeners[(int)hook];
        var anyDestroyed = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsRunning) component.Fire(hook);
            else anyDestroyed |= component.IsDestroyed;
        }

        if (anyDestroyed) DropDestroyed(hook);
    }

    public Routine Begin(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.Resume();
        if (!routine.IsDone) routines.Add(routine);
        return routine;
    }

    public void ResumeRoutines()
    {
        // Indexed because a resumed routine may begin another, which is appended and reached in
        // this same pass.
        for (var i = 0; i < routines.Count; i++) routines[i].Resume();
        routines.RemoveAll(static routine => routine.IsDone);
    }

    public void StopRoutinesOf(Component owner)
    {
        foreach (var routine in routines)
        {
            // Stopped routines stay listed, so a routine may call this without shifting the
            // indexes of ResumeRoutines.
            if (routine.Owner == owner) routine.Stop();
        }
    }

    // Most components use one or two hooks; only those that override a hook are called for it.
    private static Hook[] Overridden(Type type) =>
    [
        .. Enumerable.Range(0, HookMethods.Length)
            .Where(hook => type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
                .Any(method => method.Name == HookMethods[hook] && method.DeclaringType != typeof(Component)))
            .Select(hook => (Hook)hook),
    ];

    private void DropDestroyed(Hook hook) => listeners[(int)hook].RemoveAll(static component => component.IsDestroyed);
}
