namespace OrvBasic.AD;

/// <summary>A banner: each impression and its close report success; while shown it rotates to a fresh ad.</summary>
public abstract class ADBanner : ADRotating
{
}
