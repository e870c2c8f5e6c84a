using System.Numerics;

namespace HerdArena.Engine.Audio;

/// <summary>
/// Where the game's sounds go. The game raises cues by name where its events happen and never touches an audio
/// library; what a cue sounds like, how loud and whether it is heard at all is the implementation's business. Calls
/// come from the main thread, may come many times a frame, and must allocate nothing and draw nothing from the
/// game's random source, so that a match plays the same with sound or without.
/// </summary>
public interface ISoundCues
{
    /// <summary>
    /// Raises a cue. <paramref name="at"/> is null for what concerns the player directly (the user's own
    /// contestant, the interface, the match clock, music), which is heard as it is; a world position for what
    /// happens out on the field, which is heard by its distance to the listener. <paramref name="pitch"/> is a
    /// hint: 1 as the sound was made, 2 an octave higher.
    /// </summary>
    void Play(string cue, Vector3? at = null, float pitch = 1f);

    /// <summary>Where the player's ears are on the field; sounds raised with a position are heard from here.</summary>
    void SetListener(Vector3 position);
}
