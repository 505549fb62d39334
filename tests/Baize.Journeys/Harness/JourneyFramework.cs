using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Baize.Journeys.JourneyFramework", "Baize.Journeys")]

namespace Baize.Journeys;

/// <summary>
/// Runs every journey beside the others, those of one class included, the longest first. A journey shares nothing with
/// another: it has its own copy of the client's static state, its own server on a port of its own and its own data folders.
/// Left to a class each, the journeys of the largest classes ran one after another on a machine with cores to spare; and
/// most of a journey's time is spent waiting for its sockets, so more journeys run at once than there are cores.
/// </summary>
public sealed class JourneyFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink sink)
        : XunitTestFrameworkExecutor(name, sources, sink)
    {
        // Moving a case keeps the case itself, and with it the identity by which the runner knows it.
        private static readonly PropertyInfo Place = typeof(TestMethodTestCase).GetProperty(nameof(TestMethodTestCase.TestMethod))!;

        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            var cases = testCases.ToList();
            HashSet<Guid> lengthy = [];
            foreach (var testCase in cases)
            {
                Apart(testCase);
                if (testCase.TestMethod.Method.GetCustomAttributes(typeof(LengthyAttribute)).Any())
                {
                    lengthy.Add(testCase.TestMethod.TestClass.TestCollection.UniqueID);
                }
            }

            using var runner = new Runner(
                TestAssembly, cases, DiagnosticMessageSink, executionMessageSink, executionOptions, new LengthyFirst(lengthy));
            await runner.RunAsync();
        }

        /// <summary>Puts the case in a collection of its own, unless its class asked for a shared one.</summary>
        private static void Apart(IXunitTestCase testCase)
        {
            var method = testCase.TestMethod;
            var collection = method.TestClass.TestCollection;
            if (collection.CollectionDefinition is null && testCase is TestMethodTestCase movable)
            {
                var own = new TestCollection(collection.TestAssembly, null, testCase.DisplayName) { UniqueID = Guid.NewGuid() };
                Place.SetValue(movable, new TestMethod(new TestClass(own, method.TestClass.Class), method.Method));
            }
        }
    }

    private sealed class Runner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> cases,
        IMessageSink diagnostics,
        IMessageSink execution,
        ITestFrameworkExecutionOptions options,
        ITestCollectionOrderer order) : XunitTestAssemblyRunner(assembly, cases, diagnostics, execution, options)
    {
        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            TestCollectionOrderer = order;
        }
    }

    /// <summary>Lengthy journeys start first, so that none of them is left running alone at the end.</summary>
    private sealed class LengthyFirst(HashSet<Guid> lengthy) : ITestCollectionOrderer
    {
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
            collections.OrderBy(collection => lengthy.Contains(collection.UniqueID) ? 0 : 1);
    }
}

/// <summary>Marks a journey that plays for minutes of the machine's time: it is started before the others.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LengthyAttribute : Attribute;
