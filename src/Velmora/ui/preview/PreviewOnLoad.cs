/// <summary>A layout picture that draws itself when it starts and keeps its picture while disabled.</summary>
public class PreviewOnLoad : PreviewGenerator
{
    public Layouts Layout;

    protected override void Start() => StartCoroutine(GenerateImage(Layout, Buildable, Walls, Fillers));

    protected override void OnDisable() { }
}
