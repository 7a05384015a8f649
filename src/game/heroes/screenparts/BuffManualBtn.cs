using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>A row of buttons, each of which shows its page of a manual for a moment.</summary>
public sealed class BuffManualBtn : Component
{
    private const float ShowSeconds = 1;

    public required IReadOnlyList<SceneObject> buffBtn { get; init; }
    public required IReadOnlyList<SceneObject> manuals { get; init; }

    public void ClickBuffManual(SceneObject pressed)
    {
        Log.Info(pressed.Name);

        // An earlier press must not cut this page's moment short.
        StopRoutines();
        var name = pressed.Name.Split()[0];
        foreach (var (button, page) in buffBtn.Zip(manuals))
        {
            page.Active = button.Name == name;
            Log.Info(page.Active ? "눌렸다" : "다른거 눌림");
            if (page.Active) After(ShowSeconds, Disable);
        }
    }

    public void Disable()
    {
        foreach (var page in manuals) page.Active = false;
    }
}
