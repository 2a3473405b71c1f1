/*
 * Checks how ComponentTypes.Find turns a name written in content into a component class. The
 * namespaces below set up the clashes it must settle: two classes named Twin, and a Camera beside
 * the engine's own. ContentMarker serves as the plain case.
 */
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content
{
    public class ComponentTypesTests
    {
        /// <summary>
        /// Exactly one of type and problem is set in each row. A short name shared by two test
        /// classes is refused with both full names listed, and a full name settles it.
        /// </summary>
        [Theory]
        [InlineData("ContentMarker", typeof(ContentMarker), null)]
        [InlineData("Brisko.Platform.Tests.Content.ContentMarker", typeof(ContentMarker), null)]
        [InlineData("Camera", typeof(Camera), null)]    // a test's own Camera never shadows the engine's
        [InlineData("Twin", null, "component type 'Twin' is ambiguous: Brisko.Platform.Tests.Content.Left.Twin, Brisko.Platform.Tests.Content.Right.Twin; write the full name")]
        [InlineData("Brisko.Platform.Tests.Content.Right.Twin", typeof(Right.Twin), null)]
        [InlineData("ContentMarkr", null, "unknown component type 'ContentMarkr' (did you mean 'ContentMarker'?)")]
        [InlineData("Transform", null, "unknown component type 'Transform' (did you mean 'TransformPop'?)")]   // the transform is no component
        public void FindsComponentClassesByNameAcrossAssemblies(string name, Type? expected, string? problem)
        {
            var found = ComponentTypes.Find(name, out var why);

            Assert.Equal(expected, found);
            Assert.Equal(problem, why);
        }
    }
}

namespace Brisko.Platform.Tests.Content.Left
{
    public sealed class Twin : Component;
}

namespace Brisko.Platform.Tests.Content.Right
{
    public sealed class Twin : Component;
}

namespace Brisko.Platform.Tests.Content.Shadow
{
    public sealed class Camera : Component;
}
