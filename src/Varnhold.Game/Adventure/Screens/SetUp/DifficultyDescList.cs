using Varnhold.Engine.Scene;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>The descriptions of the difficulties, and the notes that tell how to unlock them, in tab order.</summary>
[Framed]
public sealed class DifficultyDescList : TapHint
{
    public List<SceneObject> Descriptions { get; set; } = [];

    public List<SceneObject> UnlockNotes { get; set; } = [];

    public void Show(int index, bool isLocked)
    {
        MarkShown();
        foreach (var (i, description) in Descriptions.Index())
            description.Active = i == index;
        foreach (var (i, note) in UnlockNotes.Index())
            note.Active = i == index && isLocked;
    }

    public override void Hide() => Show(-1, false);
}
