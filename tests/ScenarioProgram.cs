// Passes the order file named by the first argument, which is required, to ChildProcess.Serve.
ChildProcess.Serve(orderFile: args[0]);
