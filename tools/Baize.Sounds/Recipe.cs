namespace Baize.Sounds;

/// <summary>One file to write: its name, its loudest sample (1 is full scale) and what it sounds like.</summary>
/// <remarks>
/// The game plays the click of two balls at 15 % of full scale, and everything is balanced against that click. Peaks are
/// therefore low, and the game's mixer makes up the level.
/// </remarks>
internal sealed record Recipe(string Name, double Peak, Take Take);
