// STUB: owned by the game-flow helper; replaced at merge.
public class SoundManager : Singleton<SoundManager>
{
    public void FadeOut() { }
}
