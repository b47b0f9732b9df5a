namespace Pallora.Game.Net.Requests;

/// <summary>What a downloaded body is made into.</summary>
public enum NetLoadType
{
    Bytes,
    Assetbundle,

    /// <summary>A bundle that goes through the loader's decoder first.</summary>
    Assetbundle_encoded,
    Texture,

    /// <summary>The texture that a bundle holds under the name of its file.</summary>
    TextureBundle,
}

/// <summary>The verdict on one attempt. Only <see cref="Error"/> and <see cref="Timeout"/> are worth another.</summary>
public enum NetLoadResultType { NoError, Error, Error_NoNet, Timeout, Abort }

public enum NetFileType { Assetbundle }
