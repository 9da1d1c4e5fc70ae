namespace Cidade.Game.Shops;

/// <summary>
/// The bass effect's scene values for every cone, and the music the sound systems play. The spectrum reads |X| / N,
/// so a loud bass line gives band volumes of a few hundredths: the excursion turns that into centimetres.
/// </summary>
public sealed record BassSettings(float Excursion, int SamplesLength, float Fidelity, float MinFreq, float MaxFreq, float MusicVolume);
