namespace Pallora.Game.Data.Textures;

/// <summary>Knows every <see cref="TextureLoadAgent"/>, so that textures can be dropped in bulk.</summary>
public sealed class TextureLoadAgentMgr : Singleton<TextureLoadAgentMgr>
{
    readonly HashSet<TextureLoadAgent> m_AgentSet = [];

    public void Add(TextureLoadAgent? agent)
    {
        if (agent is not null)
            m_AgentSet.Add(agent);
    }

    public void Remove(TextureLoadAgent? agent)
    {
        if (agent is not null)
            m_AgentSet.Remove(agent);
    }

    /// <summary>Empties the images of the agents that match; of all of them without a predicate.</summary>
    public void RemoveAllTextures(Predicate<TextureLoadAgent>? match = null)
    {
        // An agent whose object was never active is destroyed without being told, and so still holds its texture.
        foreach (var agent in m_AgentSet.Where(agent => agent.IsDestroyed || match is null || match(agent)).ToList())
        {
            agent.OnSetTexture(null);
            agent.Owner.Get<RawImage>()?.Texture = null;
        }
        m_AgentSet.RemoveWhere(static agent => agent.IsDestroyed);
    }
}
