using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// Runs the tests as xunit does, and once a test has passed or been skipped drops the screenshots
/// it kept (<see cref="TestArtifacts"/>): only a failing test's pictures stay to be looked at.
/// </summary>
public sealed class ArtifactKeepingFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases(testCases, new Sink(executionMessageSink), executionOptions);
    }

    private sealed class Sink(IMessageSink inner) : LongLivedMarshalByRefObject, IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message)
        {
            if (message is ITestPassed or ITestSkipped)
            {
                ITestMethod method = ((ITestResultMessage)message).TestMethod;
                TestArtifacts.DropFor(method.TestClass.Class.Name + "." + method.Method.Name);
            }

            return inner.OnMessage(message);
        }
    }
}
