namespace BrambleHoldout.Server.Settings;

/// <summary>The service cannot start as set up; the message says what to change.</summary>
public sealed class ServerSetupException(string message, Exception? inner = null) : Exception(message, inner);
