namespace System.Runtime.CompilerServices;

/// <summary>Lets netstandard2.0 code declare records (the type ships only with newer frameworks).</summary>
internal static class IsExternalInit;
