namespace Jumpkin.LevelGen.Routes;

/// <summary>How a step chooses its keys.</summary>
public enum StepDrive
{
    /// <summary>The step's own keys, every frame.</summary>
    Fixed,
    /// <summary>Towards the nearest live boss, jumping onto it when close.</summary>
    Chase,
    /// <summary>Right, with a jump (of the step's press) whenever a live enemy comes within the step's hop range ahead.</summary>
    Hop,
    /// <summary>Right through water with a stroke whenever the feet sink below the step's row.</summary>
    Swim,
}
