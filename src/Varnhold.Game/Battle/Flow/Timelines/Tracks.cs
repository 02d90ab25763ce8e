using Varnhold.Engine.Animation.Sequencer;

namespace Varnhold.Game.Battle.Flow.Timelines;

/// <summary>Holds the clip that runs the card. Its name has to start with "Card Track".</summary>
public sealed class CardTrack : Track;

/// <summary>Holds the clips that move and turn the commander. Its name has to start with "Player Track".</summary>
public sealed class PlayerTrack : Track;

/// <summary>Holds effects and portraits. Its name has to start with "Effect Track".</summary>
public sealed class EffectTrack : Track;

/// <summary>Holds sounds.</summary>
public sealed class CustomAudioTrack : Track;
