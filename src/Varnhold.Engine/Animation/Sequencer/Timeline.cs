using System.Xml.Linq;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Animation.Sequencer;

/// <summary>An authored sequence: named tracks of clips on one time line. A <see cref="Director"/> plays it.</summary>
public sealed class Timeline(string name, IReadOnlyList<Track> tracks) : IAsset<Timeline>
{
    public static string[] Extensions => [".xml"];

    public string Name { get; } = name;

    public IReadOnlyList<Track> Tracks { get; } = tracks;

    /// <summary>Seconds until the last clip ends.</summary>
    public float Duration { get; } = tracks.SelectMany(track => track.Clips).Select(clip => clip.End).DefaultIfEmpty().Max();

    public static Timeline Read(AssetFile file) => new(file.Name, [.. Markup.Read(file).Elements().Select(ReadTrack)]);

    private static Track ReadTrack(XElement element)
    {
        var track = AuthoredTypes<Track>.Create(element);
        track.Clips.AddRange(element.Elements().Select(AuthoredTypes<TimelineClip>.Create));
        return track;
    }
}

/// <summary>A named lane of clips.</summary>
public abstract class Track
{
    public string Name { get; set; } = "";

    public List<TimelineClip> Clips { get; } = [];
}

/// <summary>The authored settings of a stretch of a track; times are seconds.</summary>
public abstract class TimelineClip
{
    public float Start { get; set; }

    public float Duration { get; set; }

    public float End => Start + Duration;

    /// <summary>Makes what acts for this clip in one playing, with a copy of the settings as they are now.</summary>
    public abstract ClipBehaviour CreateBehaviour();
}

/// <summary>One clip in one playing.</summary>
public abstract class ClipBehaviour
{
    /// <summary>The object to which the clip's track is bound, if any.</summary>
    protected internal SceneObject? Bound { get; internal set; }

    public virtual void OnStart()
    {
    }

    /// <summary>Every frame while the clip plays, and at least once.</summary>
    public virtual void OnFrame()
    {
    }

    /// <summary>At the clip's end, or when the director is stopped, even if the clip never started.</summary>
    public virtual void OnStop()
    {
    }
}
