namespace FrogWords.Engine.Graphics;

/// <summary>A shader with the texture it draws; whoever shows the material draws its main texture.</summary>
public sealed class Material
{
    public Material(Shader shader) => Shader = shader;

    public Shader Shader { get; set; }

    public string Name { get; set; } = "";

    public Texture2D? MainTexture { get; set; }
}
