namespace Brisko.Platform.Content;

// Values whose types belong to the engine core (colours, engine objects).
public sealed partial class ValueCompiler
{
    private bool TryCompileEngineValue(ContentNode node, Type target, string field, out ValuePlan? plan)
    {
        plan = null;
        return false;
    }

    private static bool IsEngineObject(Type t) => false;
}
