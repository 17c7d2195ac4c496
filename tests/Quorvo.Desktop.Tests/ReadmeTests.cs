/*
 * Checks the setup instructions against the CI scripts: package names are pulled out of the
 * scripts in .ci by regex, then looked up, in backticks, in the README text.
 */
using System.Text.RegularExpressions;

namespace Quorvo.Desktop.Tests;

// A newcomer following README.md on a bare machine installs what CI installs.
public class ReadmeTests
{
    [Fact]
    public void The_test_section_names_every_package_the_ci_scripts_install()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Quorvo.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var readme = File.ReadAllText(Path.Combine(root.FullName, "README.md"));
        var scripts = Directory.GetFiles(Path.Combine(root.FullName, ".ci")).Select(File.ReadAllText);
        // A match yields the whole trimmed content of its brackets as one entry, so need+=(a b) is
        // looked up as `a b`.
        var packages = scripts.SelectMany(s => Regex.Matches(s, @"need\+=\(([^)]+)\)").Select(m => m.Groups[1].Value.Trim())).Distinct().ToList();

        // Assert.All passes on an empty list, so a pattern that stopped matching would go
        // unnoticed without this.
        Assert.NotEmpty(packages);
        Assert.All(packages, p => Assert.Contains($"`{p}`", readme));
        Assert.Contains(".asoundrc", readme);
    }
}
