using System.Diagnostics.CodeAnalysis;

namespace Pallora.Engine;

/// <summary>Something that ends before its last reference does, and can be asked whether it has.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class Destroyable
{
    public static bool IsAlive([NotNullWhen(true)] this IDestroyable? thing) => thing is { IsDestroyed: false };
}
