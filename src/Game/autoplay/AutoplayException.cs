namespace VELTRIX;

/// <summary>Autoplay could not go on: the game did not reach a state a player needs, or a level was not won in time.</summary>
public sealed class AutoplayException(string message) : Exception(message);
