using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>Blinks every object tagged with the name of the control pressed last: a deck slot lights up its class's cards.</summary>
public sealed class ClickHero : Component
{
    private const float StepSeconds = 0.2f;

    private bool isClicked;
    private bool isBlinking;

    /// <summary>Two objects that carry a class tag and yet do not blink.</summary>
    public required SceneObject btn1 { get; init; }

    public required SceneObject btn2 { get; init; }

    /// <summary>Starts a blink, unless one runs.</summary>
    public void Repeat()
    {
        if (GameApp.Current.Interface.Selected?.Object.Name is not { } tag) return;
        Log.Info(tag);
        if (!isBlinking) Run(Blink(tag));
    }

    /// <summary>Ends the running blink, which then starts over for the control pressed last.</summary>
    public void Hero() => isClicked = false;

    private IEnumerator<Wait> Blink(string tag)
    {
        isClicked = isBlinking = true;
        List<Image> images = [.. Scenes.Objects.Where(node => node.Tag == tag).Select(node => node.Find<Image>()).OfType<Image>()];
        for (var step = 0; isClicked; step++)
        {
            foreach (var image in images.Where(image => image.Object != btn1 && image.Object != btn2))
                image.Color = Color.White.Faded(step % 2 == 0 ? 0.5f : 1);
            yield return Wait.Seconds(StepSeconds);
        }

        foreach (var image in images) image.Color = Color.White;
        isBlinking = false;
        Repeat();
    }
}
