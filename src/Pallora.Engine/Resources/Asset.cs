namespace Pallora.Engine.Resources;

/// <summary>Data that scene objects use but do not own: a texture, a material, a sound, a template.</summary>
public abstract class Asset : IDestroyable
{
    public string Name { get; set; } = "";
    public bool IsDestroyed { get; private set; }

    /// <summary>Frees the asset's memory now rather than when it is collected.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        OnDestroy();
    }

    public override string ToString() => $"{GetType().Name} {Name}";

    protected virtual void OnDestroy() { }
}

/// <summary>A kind of asset that ships with the game and is found by its path.</summary>
public interface IPackaged<T> where T : Asset
{
    /// <summary>Makes the asset of a path without extension; null when there is none. Callers use <see cref="Assets.Load"/>.</summary>
    static abstract T? Load(string path);
}
