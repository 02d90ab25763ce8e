/*
 * Hands out speakers and takes them back. A speaker is listed in _inUse under its type or waits in
 * _idle, until Retire destroys it. Finished speakers are not noticed at once: they are collected
 * when the next one is requested or RecycleFreeSource is called.
 */
using Varnhold.Engine.Audio;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.Core.Audio;

/// <summary>The pool of speakers. It grows while sounds overlap, and shrinks back as they end.</summary>
internal sealed class SourceManager
{
    private const int FreeSourceCountClamp = 3;

    private readonly SceneObject _root = new("Audio");
    private readonly List<Speaker>[] _inUse = [[], [], []];
    private readonly Stack<Speaker> _idle = [];

    public List<Speaker> GetAudioSourceByType(E_AudipClipType type) => _inUse[(int)type];

    public Speaker GetFreeAudioSource(E_AudipClipType type)
    {
        RecycleFreeSource();
        var source = _idle.TryPop(out var idle) ? idle : _root.Add<Speaker>();
        GetAudioSourceByType(type).Add(source);
        return source;
    }

    /// <summary>A paused speaker counts as finished.</summary>
    public void RecycleFreeSource()
    {
        foreach (var sources in _inUse)
        {
            // Runs backwards, so that RemoveAt does not shift entries still to be visited.
            for (var i = sources.Count - 1; i >= 0; i--)
            {
                var source = sources[i];
                if (source.IsPlaying)
                    continue;

                sources.RemoveAt(i);
                Retire(source);
            }
        }
    }

    private void Retire(Speaker source)
    {
        source.Stop();
        source.Clip = null;
        // The count includes speakers in use: with five components a finished one is destroyed,
        // with three it is kept idle.
        if (_root.Components.Count > FreeSourceCountClamp)
            source.Destroy();
        else
            _idle.Push(source);
    }
}
