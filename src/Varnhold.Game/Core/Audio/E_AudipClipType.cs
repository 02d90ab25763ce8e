/*
 * The values index SourceManager's lists; the names form asset paths.
 */
namespace Varnhold.Game.Core.Audio;

public enum E_AudipClipType
{
    Bgm,
    Audio,
    Dub,
}
