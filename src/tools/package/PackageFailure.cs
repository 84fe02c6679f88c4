namespace Arcbeat.Tools;

/// <summary>A step of packaging that failed; its message is the one line that the person reads.</summary>
sealed class PackageFailure(string message) : Exception(message);
