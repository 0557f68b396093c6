// STUB: owned by the ui helper; replaced at merge.
public class RotateScript : Behaviour
{
}
