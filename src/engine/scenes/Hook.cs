namespace Mivora.Engine;

/// <summary>The moments at which a component is called. Those up to <see cref="Quit"/> go to all that listen.</summary>
internal enum Hook { FixedUpdate, Update, LateUpdate, Pause, Resume, Quit, Awake, Enable, Start, Disable, Destroy }
